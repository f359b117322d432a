/*
 * Checks that a hit lights the screen edge facing its source, as seen from the camera, and that
 * the glow then fades to nothing. LevelWithEdges builds a canvas with four transparent edge images
 * and a camera behind the craft. Tests then call TakeHit with a source point and read each edge's
 * opacity through AlphaOf.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Tests.Level;
using Glidefire.Graphics;
using Glidefire.UI;

namespace Glidefire.Game.Tests.Player;

[Collection(EnemyStatics.NAME)]
public class PlayerUIDamageDirectionTests
{
    /// <summary>
    /// Offsets are from the craft. A source ahead and 8 up lights the top although it is mostly in
    /// front. One 20 behind lights the bottom although it is also 1 to the right.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 10f, PlayerUIDamageDirection.RIGHT)]
    [InlineData(-10f, 0f, 10f, PlayerUIDamageDirection.LEFT)]
    [InlineData(0f, 8f, 20f, PlayerUIDamageDirection.TOP)]
    [InlineData(0f, -3f, 20f, PlayerUIDamageDirection.BOTTOM)]
    [InlineData(1f, 0f, -20f, PlayerUIDamageDirection.BOTTOM)]
    public void A_hit_lights_the_edge_on_its_side_of_the_view(float x, float y, float z, int edge)
    {
        var (level, direction, camera) = LevelWithEdges();
        var craft = level.Player.TargetPoint.Position;

        // The camera looks along +z from behind the craft; the offset is in its frame.
        level.Player.TakeHit(1f, null, craft + new Vector3(x, y, z));

        for (var other = 0; other < 4; other++)
        {
            if (other == edge)
            {
                // The opacity is read without a step in between, so the edge has to light within
                // the hit itself.
                Assert.True(direction.AlphaOf(other) > 0.5f, $"edge {other} at {direction.AlphaOf(other)}");
            }
            else
            {
                // Neighbouring edges may glow a little, but must stay under half of the lit one so
                // the direction reads clearly.
                Assert.True(direction.AlphaOf(other) < direction.AlphaOf(edge) / 2f, $"edge {other} at {direction.AlphaOf(other)}");
            }
        }

        // The expected edges hold only for a view along +z, so the camera must not have turned.
        Assert.Equal(Vector3.UnitZ, camera.Forward);
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_glow_fades_out_in_its_fade_time_and_a_dead_player_lights_nothing()
    {
        var (level, direction, _) = LevelWithEdges();
        var craft = level.Player.TargetPoint.Position;
        level.Player.TakeHit(1f, null, craft + new Vector3(-5f, 0f, 5f));
        level.StepSeconds(direction.FadeTime / 2f);
        Assert.InRange(direction.AlphaOf(PlayerUIDamageDirection.LEFT), 0.1f, direction.PeakAlpha * 0.8f);
        // The extra 0.05 s is three frames of slack, so rounding to whole frames can't leave a
        // trace of glow.
        level.StepSeconds((direction.FadeTime / 2f) + 0.05f);
        Assert.Equal(0f, direction.AlphaOf(PlayerUIDamageDirection.LEFT));

        // The health is emptied directly, without a source point, so this kill lights no edge
        // itself and the next hit meets a dead player.
        level.Player.HealthComponent.ApplyDamage(level.Player.HealthComponent.MaxHealth);
        level.Player.TakeHit(1f, null, craft + new Vector3(-5f, 0f, 5f));
        Assert.Equal(0f, direction.AlphaOf(PlayerUIDamageDirection.LEFT));
    }

    /// <summary>
    /// The With callback fills both captured variables, and they are used only after Load has
    /// returned.
    /// </summary>
    private static (LevelFixture Level, PlayerUIDamageDirection Direction, Transform Camera) LevelWithEdges()
    {
        PlayerUIDamageDirection direction = null!;
        Transform camera = null!;
        var level = new LevelFixture().With(scene =>
        {
            camera = scene.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true).Transform;
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var edges = RectTransform.CreateChild("Edges", canvas.Transform);
            direction = edges.GameObject.AddComponent<PlayerUIDamageDirection>();
            for (var edge = 0; edge < 4; edge++)
            {
                var rect = RectTransform.CreateChild($"Edge {edge}", edges.Transform);
                // The index given here is the one the direction constants and AlphaOf use.
                direction.SetEdge(edge, rect.GameObject.AddComponent<Image>(i => i.Color = new Color(1f, 0f, 0f, 0f)));
            }
        }).Load();
        level.Step();
        // Placed after the first step, because that step puts the craft on its path; an earlier
        // position would be measured from the wrong place.
        camera.Position = level.Player.TargetPoint.Position - new Vector3(0f, 0f, 5f);
        camera.Rotation = Quaternion.Identity;
        return (level, direction, camera);
    }
}
