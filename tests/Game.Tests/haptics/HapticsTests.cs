using System.Numerics;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Tests.Projectiles;
using Glidefire.Game.Tests.Save;
using Glidefire.Graphics;
using Glidefire.Services;
using Glidefire.UI;
using HapticsLogic;
using HapticsLogic.Misc;
using HapticsLogic.UI;
using Saltmarsh.Projectile;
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
        device.Played.Clear();
        GameSaver.Save.IsHapticsEnabled = false;

        var (health, button) = Triggers(engine);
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

        Assert.Equal([HapticKind.HeavyImpact, HapticKind.HeavyImpact, HapticKind.Failure, HapticKind.RigidImpact], device.Played.Select(p => p.Kind));
        Assert.Equal(engine.Time.Time, HapticsLogic.Haptics.LastHapticTime);
    }

    [Fact]
    public void Damage_and_death_triggers_without_a_health_do_nothing()
    {
        var engine = TestEngine.Create();
        var device = RecordingHapticDevice.AttachTo(engine);
        var go = engine.CreateObject("no health");
        go.AddComponent<ActivateHapticOnDamage>();
        go.AddComponent<ActivateHapticOnDeath>();
        var elsewhere = engine.CreateObject("other").AddComponent<HealthComponent>(h => h.Configure(5f));

        engine.Step(TestEngine.FRAME);
        elsewhere.ApplyDamage(10f);
        go.SetActive(false);

        Assert.Empty(device.Played);
        engine.AssertNoErrors();
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(-1, 0)]
    public void One_resolved_hit_asks_for_its_count_of_haptics_in_the_same_frame(int count, int expected)
    {
        var fixture = new ProjectileFixture();
        var device = RecordingHapticDevice.AttachTo(fixture.Engine);
        var template = ProjectileFixture.Template(root =>
        {
            root.AddComponent<ProjectileMoveForward>(m => m.Speed = 0f);
            root.AddComponent<ProjectilePayloadHitDamage>();
            root.AddComponent<ActivateHapticsOnHit>(h => (h.Type, h.HapticsCount) = (HapticKind.LightImpact, count));
        });
        var pool = fixture.Pool(template);
        var projectile = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);
        fixture.Engine.Step(ProjectileFixture.STEP);

        projectile.ResolveHit(default);

        Assert.Equal(Enumerable.Repeat((HapticKind.LightImpact, fixture.Engine.Time.FrameCount), expected), device.Played);

        // The pooled copy comes back and listens again, once.
        device.Played.Clear();
        var again = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);
        Assert.Same(projectile, again);
        again.ResolveHit(default);
        Assert.Equal(expected, device.Played.Count);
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
        HapticsLogic.Haptics.ActivateHaptic(HapticKind.MediumImpact);

        Assert.Equal(2, device.Played.Count);
        Assert.Equal(2, shake.ActiveCount);
        engine.Step(TestEngine.FRAME);
        Assert.NotEqual(Vector3.Zero, camera.ShakeOffset);
        Assert.NotEqual(0f, camera.ShakeRoll);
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
        var frames = (int)MathF.Ceiling(HapticProfile.Of(kind).Duration / TestEngine.FRAME) + 1;
        for (var i = 0; i < frames; i++)
        {
            engine.Step(TestEngine.FRAME);
            largest = MathF.Max(largest, camera.ShakeOffset.Length());
            Assert.True(MathF.Abs(camera.ShakeRoll) <= CameraShakeHaptics.MAX_ROLL);
        }

        Assert.InRange(largest, 0.01f, CameraShakeHaptics.MAX_OFFSET);
        Assert.Equal(0, shake.ActiveCount);
        Assert.Equal(calmView, camera.ViewMatrix);
    }

    [Fact]
    public void The_kinds_shake_distinctly()
    {
        var profiles = Enum.GetValues<HapticKind>().Where(k => k != HapticKind.None).Select(HapticProfile.Of).ToList();

        Assert.Equal(profiles.Count, profiles.Distinct().Count());
        Assert.All(profiles, p => Assert.InRange(p.Duration, 0.01f, 0.5f));
        Assert.Equal(default, HapticProfile.Of(HapticKind.None));
    }

    [Fact]
    public void The_switch_shows_the_saved_setting_and_saves_once_per_change()
    {
        using var sandbox = new SaveSandbox();
        GameSaver.Save.IsHapticsEnabled = true;
        var files = new CountingFileSystem();
        GameSaver.FileSystem = files;
        var on = Sprite.Create(Texture.Solid(2, 2, Color.Green, "on"), name: "on");
        var off = Sprite.Create(Texture.Solid(2, 2, Color.Red, "off"), name: "off");
        var go = sandbox.Engine.CreateObject("haptics switch");
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var toggle = go.AddComponent<HapticsSwitch>(s => (s.Image, s.EnabledState, s.DisabledState, s.EnabledByDefault) = (image, on, off, false));
        Assert.True(toggle.IsEnabled);
        Assert.Same(on, image.Sprite);
        Assert.Equal(0, files.Writes);

        button.Click();

        Assert.False(GameSaver.Save.IsHapticsEnabled);
        Assert.Same(off, image.Sprite);
        Assert.Equal(1, files.Writes);
        Assert.Contains("\"IsHapticsEnabled\":false", File.ReadAllText(sandbox.SavePath));

        toggle.SetState(false);
        Assert.Equal(1, files.Writes);

        button.Click();
        Assert.True(GameSaver.Save.IsHapticsEnabled);
        Assert.Same(on, image.Sprite);
        Assert.Equal(2, files.Writes);
    }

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
