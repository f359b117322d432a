/*
 * Checks the floating text effect: spawning sets the label and the tilt of its rotator, and
 * SetPosition places it in world space. Create builds the hierarchy of effect, rotator and label,
 * so a tilt of the rotator carries the text with it. The random tilt is tested by its range over
 * many spawns, not by single values.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;
using ToolsAndMechanics.Utilities;

namespace Glidefire.Game.Tests.UI;

public class TextEffectTests
{
    private readonly Engine _engine = TestEngine.Create();

    private (TextEffect Effect, Transform Rotator, Text Text) Create(bool needRotate, float angle)
    {
        var go = _engine.CreateObject("effect");
        var rotator = new GameObject("rotator", go.Transform);
        var text = RectTransform.CreateChild("label", rotator.Transform).GameObject.AddComponent<Text>();
        var effect = go.AddComponent<TextEffect>(e =>
        {
            e.Rotator = rotator.Transform;
            e.Text = text;
            e.NeedRotate = needRotate;
            e.Angle = angle;
        });
        return (effect, rotator.Transform, text);
    }

    [Fact]
    public void Without_rotation_every_spawn_is_upright_whatever_the_previous_tilt()
    {
        var (effect, rotator, text) = Create(needRotate: false, angle: 30f);
        // A leftover tilt, as a reused effect would have; Spawn must clear it even though rotation
        // is off.
        rotator.LocalEulerAngles = new Vector3(0f, 0f, 25f);

        effect.Spawn("+5");

        Assert.Equal("+5", text.Content);
        Assert.Equal(Quaternion.Identity, rotator.LocalRotation);
    }

    [Fact]
    public void With_rotation_the_tilt_stays_within_the_angle_about_z_only()
    {
        // A fixed seed makes the fifty tilts the same on each run, so the spread checks below
        // cannot fail by chance.
        GameRandom.Seed(7);
        var (effect, rotator, _) = Create(needRotate: true, angle: 20f);
        var tilts = new List<float>();

        for (var i = 0; i < 50; i++)
        {
            effect.Spawn("12");
            var euler = rotator.LocalEulerAngles;
            Assert.Equal(0f, euler.X, 1e-3f);
            Assert.Equal(0f, euler.Y, 1e-3f);
            // DeltaAngle brings the angle into a signed range: a reading of 340 degrees counts as
            // -20.
            tilts.Add(Mathf.DeltaAngle(0f, euler.Z));
        }

        Assert.All(tilts, t => Assert.InRange(t, -20.001f, 20.001f));
        // Tilts well to both sides are required, since a constant or one-sided tilt would also
        // pass the range check.
        Assert.Contains(tilts, t => t < -5f);
        Assert.Contains(tilts, t => t > 5f);
    }

    [Fact]
    public void SetPosition_places_the_effect_in_the_world()
    {
        var (effect, _, _) = Create(needRotate: false, angle: 0f);
        effect.Transform.SetParent(_engine.CreateObject("holder").Transform);
        // The parent stands off the origin so that world and local positions differ: writing (1,
        // 2, 3) as a local position would end up at x = 11.
        effect.Transform.Parent!.Position = new Vector3(10f, 0f, 0f);

        effect.SetPosition(new Vector3(1f, 2f, 3f));

        Assert.Equal(new Vector3(1f, 2f, 3f), effect.Transform.Position);
    }
}
