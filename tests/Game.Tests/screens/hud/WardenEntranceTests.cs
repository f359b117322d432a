/*
 * Steps pooled levels frame by frame to check what a warden's entrance does: one notice, a banner
 * that shows the title and clears, and a short camera glance. Gunners and drones run through the
 * same steps and must cause no notice and no title. The glance test compares the camera's
 * LookOffset, which may turn, with its transform, which keeps the aim. Two further theories check
 * the title text and the glance weight as plain functions.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Screens.Hud;
using Glidefire.Game.Tests.Enemies;
using Glidefire.Graphics;

namespace Glidefire.Game.Tests.Screens.Hud;

/// <summary>A warden enters with its name on a banner and a glance of the view that never takes the aim.</summary>
[Collection(EnemyStatics.NAME)]
public class WardenEntranceTests
{
    public WardenEntranceTests() => EnemyEntity.ResetStaticEvents();

    [Theory]
    [InlineData(EnemyTemplates.WARDEN, true)]
    [InlineData(EnemyTemplates.GUNNER, false)]
    [InlineData(EnemyTemplates.DRONE, false)]
    public void Only_a_warden_is_announced_once_per_life_with_the_chapter_title(string kind, bool announced)
    {
        var level = new PooledLevelFixture(kind, 0f);
        var entrances = 0;
        WardenNotices.Of(level.Engine).onWardenEntered += _ => entrances++;
        var banner = level.Engine.ActiveScene.FindComponent<WardenBanner>()!;
        level.StepUntilSpawned(0);

        var shown = string.Empty;
        // Counts 60 frames to a second and runs one second past the latest entrance, so a missing
        // or a repeated notice both show. The last text seen is kept, because the banner must be
        // empty again by the end.
        for (var frame = 0; frame < 60 * (WardenEntrance.LATEST_SECONDS + 1f); frame++)
        {
            level.Step();
            shown = banner.Shown.Length > 0 ? banner.Shown : shown;
        }

        Assert.Equal(announced ? 1 : 0, entrances);
        Assert.Equal(announced ? "MARSH WARDEN" : string.Empty, shown);
        Assert.Equal(string.Empty, banner.Shown);
        level.Engine.AssertNoErrors();
    }

    [Theory]
    [InlineData(null, "WARDEN")]
    [InlineData("marsh", "MARSH WARDEN")]
    [InlineData(" ice ", "ICE WARDEN")]
    public void The_title_names_the_chapter_look(string? look, string title) => Assert.Equal(title, WardenBanner.TitleFor(look));

    [Fact]
    public void The_glance_turns_only_the_drawn_view_towards_the_warden_and_ends_exactly_within_the_moment()
    {
        var level = new PooledLevelFixture(EnemyTemplates.WARDEN, 0f);
        var camera = Camera.Main(level.Engine)!;
        var glance = level.Engine.ActiveScene.FindComponent<WardenGlance>()!;
        level.StepUntilSpawned(0);
        // Stops on the first glancing frame or at the time limit; the assertion after the loop
        // tells the two apart.
        for (var frame = 0; frame < 60 * (WardenEntrance.LATEST_SECONDS + 1f) && !glance.IsGlancing; frame++)
        {
            level.Step();
        }

        Assert.True(glance.IsGlancing, "the warden's entrance starts a glance");
        var frames = 0;
        var farthest = 0f;
        while (glance.IsGlancing)
        {
            level.Step();
            frames++;

            // The aim is the transform's: the centre ray goes where the camera points, turned or not.
            var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
            Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-5f);
            // The W of a unit quaternion is the cosine of half its angle, so W = 0.9962 gives
            // about 10 degrees. Abs makes q and -q count as the same turn, and Clamp keeps
            // rounding above 1 from turning Acos into NaN.
            var turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(camera.LookOffset.W), 0f, 1f)) * Mathf.RAD2DEG;
            farthest = MathF.Max(farthest, turned);
        }

        // 0.6 s at 60 frames a second is 36 frames, plus one for the edge, so at most 37.
        Assert.InRange(frames, 1, (int)(0.6f * 60f) + 1);
        Assert.InRange(farthest, 1f, WardenGlance.MAX_DEGREES + 0.01f);
        Assert.Equal(Quaternion.Identity, camera.LookOffset);
        // The view matrix built by hand from the transform alone: move by minus the position, then
        // undo the rotation. Equality is exact, so even a tiny leftover turn fails.
        var unturned = Matrix4x4.CreateTranslation(-camera.Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(camera.Transform.Rotation));
        Assert.Equal(unturned, camera.ViewMatrix);
        level.Engine.AssertNoErrors();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    public void The_glance_weight_is_zero_at_both_ends_and_full_while_holding(float share, float weight) =>
        Assert.Equal(weight, WardenGlance.Weight(share), 5);
}
