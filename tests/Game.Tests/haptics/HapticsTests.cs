/*
 * Checks that haptic requests, made directly or by components on a damaged object and a clicked
 * button, reach the attached device and shake the main camera, and that the saved setting silences
 * them. Tests with an engine create it first, attach a recording device or fetch the camera shake,
 * fire the triggers and read the outcome. The library and the setting are reached through static
 * members, so the triggers need no reference to either.
 */
using System.Numerics;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Services;
using Glidefire.UI;
using HapticsLogic;
using HapticsLogic.Misc;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Haptics;

public class HapticsTests
{
    [Fact]
    public void Switched_off_no_trigger_reaches_the_library_and_the_last_time_stays()
    {
        var engine = TestEngine.Create();
        var device = RecordingHapticDevice.AttachTo(engine);
        engine.StepFrames(10, TestEngine.FRAME);
        HapticsLogic.Haptics.ActivateHaptic(HapticKind.Success);
        var last = HapticsLogic.Haptics.LastHapticTime;
        // Drops the haptic played while the setting was still on, so the empty check at the end
        // covers only what follows the switch.
        device.Played.Clear();
        GameSaver.Save.IsHapticsEnabled = false;

        var (health, button) = Triggers(engine);
        // Game time moves on from the last haptic here, so a trigger that got through would change
        // LastHapticTime and be noticed.
        engine.StepFrames(10, TestEngine.FRAME);
        health.ApplyDamage(3f);
        health.ApplyDamage(100f);
        button.Click();
        HapticsLogic.Haptics.ActivateHaptic(HapticKind.HeavyImpact);

        Assert.Empty(device.Played);
        Assert.Equal(last, HapticsLogic.Haptics.LastHapticTime);
        Assert.Equal(0, CameraShakeHaptics.Of(engine).ActiveCount);
    }

    [Fact]
    public void Damage_death_and_button_play_their_kinds_when_switched_on()
    {
        var engine = TestEngine.Create();
        var device = RecordingHapticDevice.AttachTo(engine);
        var (health, button) = Triggers(engine);
        engine.Step(TestEngine.FRAME);

        health.ApplyDamage(3f);
        health.ApplyDamage(100f);
        button.Click();

        // Health starts at 50. The hit of 3 gives one HeavyImpact; the hit of 100 kills and gives
        // HeavyImpact for the damage, then Failure for the death. The button comes last with
        // RigidImpact.
        Assert.Equal([HapticKind.HeavyImpact, HapticKind.HeavyImpact, HapticKind.Failure, HapticKind.RigidImpact], device.Played.Select(p => p.Kind));
        Assert.Equal(engine.Time.Time, HapticsLogic.Haptics.LastHapticTime);
    }

    [Fact]
    public void Two_haptics_at_the_same_game_time_both_play_and_both_shake_the_camera()
    {
        var engine = TestEngine.Create();
        var device = RecordingHapticDevice.AttachTo(engine);
        var shake = CameraShakeHaptics.Of(engine);
        var camera = engine.CreateObject("camera").AddComponent<Camera>(c => c.IsMain = true);
        engine.Step(TestEngine.FRAME);

        HapticsLogic.Haptics.ActivateHaptic(HapticKind.MediumImpact);
        // No step separates the two calls, so both carry the same game time; dropping the second
        // as a repeat would break the counts of 2.
        HapticsLogic.Haptics.ActivateHaptic(HapticKind.MediumImpact);

        Assert.Equal(2, device.Played.Count);
        Assert.Equal(2, shake.ActiveCount);
        engine.Step(TestEngine.FRAME);
        Assert.NotEqual(Vector3.Zero, camera.ShakeOffset);
        Assert.NotEqual(0f, camera.ShakeRoll);
        // The shake is held in its own offset and roll, so the camera's transform must stay where
        // it was.
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
    }

    [Theory]
    [InlineData(HapticKind.LightImpact)]
    [InlineData(HapticKind.HeavyImpact)]
    [InlineData(HapticKind.Failure)]
    public void A_camera_shake_is_bounded_and_ends_calm_after_its_kind_duration(HapticKind kind)
    {
        var engine = TestEngine.Create();
        var shake = CameraShakeHaptics.Of(engine);
        var camera = engine.CreateObject("camera").AddComponent<Camera>(c => c.IsMain = true);
        engine.Step(TestEngine.FRAME);
        var calmView = camera.ViewMatrix;

        HapticsLogic.Haptics.ActivateHaptic(kind);
        var largest = 0f;
        // Rounds the duration up to whole frames and adds one, so the shake is over when the loop
        // ends. A duration of 2.5 frames gives 3 + 1 = 4 steps.
        var frames = (int)MathF.Ceiling(HapticProfile.Of(kind).Duration / TestEngine.FRAME) + 1;
        for (var i = 0; i < frames; i++)
        {
            engine.Step(TestEngine.FRAME);
            largest = MathF.Max(largest, camera.ShakeOffset.Length());
            Assert.True(MathF.Abs(camera.ShakeRoll) <= CameraShakeHaptics.MAX_ROLL);
        }

        // The lower bound proves that the camera really shook; without it a shake that never
        // started would pass the other checks.
        Assert.InRange(largest, 0.01f, CameraShakeHaptics.MAX_OFFSET);
        Assert.Equal(0, shake.ActiveCount);
        // Compared exactly, so even a small leftover offset or roll would fail.
        Assert.Equal(calmView, camera.ViewMatrix);
    }

    [Fact]
    public void The_kinds_shake_distinctly()
    {
        var profiles = Enum.GetValues<HapticKind>().Where(k => k != HapticKind.None).Select(HapticProfile.Of).ToList();

        // Distinct drops equal profiles, so the counts agree only when no two kinds share one.
        // None is left out above because its profile is the default value.
        Assert.Equal(profiles.Count, profiles.Distinct().Count());
        Assert.All(profiles, p => Assert.InRange(p.Duration, 0.01f, 0.5f));
        Assert.Equal(default, HapticProfile.Of(HapticKind.None));
    }

    /// <summary>
    /// Both triggers watch the same health of 50, so one lethal hit fires the damage and the death
    /// haptic. ButtonHaptic is left as created, so the kind it plays is its own default.
    /// </summary>
    private static (HealthComponent Health, Button Button) Triggers(Engine engine)
    {
        var target = engine.CreateObject("target");
        var health = target.AddComponent<HealthComponent>(h => h.Configure(50f));
        target.AddComponent<ActivateHapticOnDamage>(t => (t.Health, t.Type) = (health, HapticKind.HeavyImpact));
        target.AddComponent<ActivateHapticOnDeath>(t => (t.Health, t.Type) = (health, HapticKind.Failure));
        var buttonObject = engine.CreateObject("button");
        buttonObject.AddComponent<RectTransform>();
        var button = buttonObject.AddComponent<Button>();
        buttonObject.AddComponent<ButtonHaptic>();
        return (health, button);
    }
}
