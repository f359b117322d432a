/*
 * Tests how aim settings change what the input readers send out. Each test builds its own
 * InputFixture, sets the AimTuning that belongs to that fixture's engine, feeds in pointer or
 * stick state and steps the engine. Drags collect in input.Drags and fire gestures in input.Log,
 * and the assertions read those two lists. FireWish is also tested alone, without an engine, as a
 * small state machine fed one held flag per update.
 */
using System.Numerics;
using Subsystems.InputSystem;

namespace Glidefire.Game.Tests.Player;

/// <summary>Sensitivities and inversion reach the drags the weapons turn by, from the mouse and from the keys alike; toggle fire and aim assist press like a held key.</summary>
public class AimOptionsTests
{
    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(2f, 0.5f, false)]
    [InlineData(0.25f, 3f, true)]
    public void Mouse_and_stick_drags_are_scaled_by_their_sensitivity_and_the_inversion_flips_both_upwards(float mouse, float stick, bool invert)
    {
        var input = new InputFixture();
        var tuning = AimTuning.Of(input.Engine);
        (tuning.MouseSensitivity, tuning.StickSensitivity, tuning.InvertY) = (mouse, stick, invert);
        var up = invert ? -1f : 1f;

        // The pointer moves 100 in X and 200 in Y, and both are expected as 0.1 before the
        // factors, so each axis has its own divisor (1000 and 2000). With mouse 0.25 and inversion
        // the drag is 0.025 and -0.025.
        input.Down(500f, 1000f);
        input.Move(600f, 1200f);
        input.Up(600f, 1200f);
        var mouseDrag = Assert.Single(input.Drags);
        Assert.Equal(0.1f * mouse, mouseDrag.X, 5);
        Assert.Equal(0.1f * mouse * up, mouseDrag.Y, 5);

        // The mouse drag has to go first, or Assert.Single below would find two drags.
        input.Drags.Clear();
        input.Aim.Set(new Vector2(1f, 1f), fireHeld: false);
        input.Step();
        // A stick drag is a speed, so it is scaled by the frame time; the mouse drag above is a
        // distance and is not.
        var step = input.AimReader.AimSpeed * TestEngine.FRAME * stick;
        var stickDrag = Assert.Single(input.Drags);
        Assert.Equal(step, stickDrag.X, 5);
        Assert.Equal(step * up, stickDrag.Y, 5);
    }

    [Fact]
    public void In_toggle_mode_one_press_starts_firing_and_the_next_stops_it()
    {
        var input = new InputFixture();
        AimTuning.Of(input.Engine).ToggleFire = true;

        // Press, release, idle, press, release: only the two changes from up to down may log a
        // gesture, and the releases must not end the fire.
        foreach (var held in new[] { true, false, false, true, false })
        {
            input.Aim.Set(Vector2.Zero, held);
            input.Step();
        }

        Assert.Equal(["start", "end"], input.Log);
    }

    [Theory]
    [InlineData(false, false, "0110100", "0110100")]
    [InlineData(true, false, "0110100", "0111000")]
    [InlineData(true, false, "1111111", "1111111")]
    [InlineData(false, true, "0000000", "1111111")]
    [InlineData(true, true, "1010000", "1111111")]
    public void The_fire_wish_follows_the_held_control_toggles_on_each_press_and_the_assist_fires_on_an_enemy(bool toggle, bool onEnemy, string held, string fires)
    {
        var wish = new FireWish();

        // One FireWish serves the whole string, because its answer depends on earlier updates.
        // With toggle, "0110100" gives "0111000": the press at the second step turns fire on, the
        // release at the fourth leaves it on, and the new press at the fifth turns it off.
        var seen = string.Concat(held.Select(h => wish.Update(h == '1', toggle, onEnemy) ? '1' : '0'));

        Assert.Equal(fires, seen);
    }
}

/// <summary>Aim assist: the gun fires by itself while the crosshair (the main camera's centre) is on an enemy, and only then.</summary>
public class AimAssistTests
{
    [Theory]
    [InlineData(true, GameLayers.AIM, new[] { "start", "end" })]
    [InlineData(false, GameLayers.AIM, new string[0])]
    [InlineData(true, GameLayers.PROJECTILE, new string[0])]
    public void It_presses_while_an_enemy_is_under_the_crosshair_and_lets_go_when_it_leaves(bool assist, int layer, string[] gestures)
    {
        var input = new InputFixture();
        AimTuning.Of(input.Engine).AimAssist = assist;
        var camera = input.Engine.CreateObject("Main Camera").AddComponent<Glidefire.Graphics.Camera>(c => c.IsMain = true);
        var target = input.Engine.CreateObject("Target");
        target.Layer = layer;
        target.AddComponent<Glidefire.Physics.BoxCollider>(b => b.IsTrigger = true);
        target.Transform.Position = camera.Transform.Position + (camera.Transform.Forward * 20f);
        input.Step();
        input.Step();

        // 50 units up takes the target off the camera's forward line, so a gesture begun in the
        // first two steps has to end in the next two.
        target.Transform.Position += new Vector3(0f, 50f, 0f);
        input.Step();
        input.Step();

        Assert.Equal(gestures, input.Log);
    }
}
