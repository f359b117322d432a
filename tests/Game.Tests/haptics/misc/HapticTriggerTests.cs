/*
 * Checks the components that turn game events into haptics when links are missing, counts vary or
 * objects are reused. Damage and death triggers are tried with no health assigned, while the hit
 * trigger sits on a pooled projectile that is launched, resolved by hand and launched again. A
 * recording device attached to the same engine holds what was played.
 */
using System.Numerics;
using Glidefire.Game.Tests.Projectiles;
using Glidefire.Services;
using HapticsLogic.Misc;
using Saltmarsh.Projectile;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Haptics;

public class HapticTriggerTests
{
    [Fact]
    public void Damage_and_death_triggers_without_a_health_do_nothing()
    {
        var engine = TestEngine.Create();
        var device = RecordingHapticDevice.AttachTo(engine);
        var go = engine.CreateObject("no health");
        go.AddComponent<ActivateHapticOnDamage>();
        go.AddComponent<ActivateHapticOnDeath>();
        // Belongs to another object and is killed below, 10 damage against 5 health, to show that
        // triggers without a health do not pick up a foreign one.
        var elsewhere = engine.CreateObject("other").AddComponent<HealthComponent>(h => h.Configure(5f));

        engine.Step(TestEngine.FRAME);
        elsewhere.ApplyDamage(10f);
        // Switching the object off must also work for triggers that never had a health to listen
        // to.
        go.SetActive(false);

        Assert.Empty(device.Played);
        engine.AssertNoErrors();
    }

    /// <summary>
    /// A count of zero or less plays nothing, so -1 gives 0 haptics, while 3 gives three.
    /// </summary>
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
            // With speed 0 the projectile stays in place, so the hits come from the ResolveHit
            // calls and not from its flight.
            root.AddComponent<ProjectileMoveForward>(m => m.Speed = 0f);
            root.AddComponent<ProjectilePayloadHitDamage>();
            root.AddComponent<ActivateHapticsOnHit>(h => (h.Type, h.HapticsCount) = (HapticKind.LightImpact, count));
        });
        var pool = fixture.Pool(template);
        var projectile = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);
        fixture.Engine.Step(ProjectileFixture.STEP);

        projectile.ResolveHit(default);

        // No step lies between the hit and this check, so each entry must carry the current frame
        // number.
        Assert.Equal(Enumerable.Repeat((HapticKind.LightImpact, fixture.Engine.Time.FrameCount), expected), device.Played);

        // The pooled copy comes back and listens again, once.
        device.Played.Clear();
        var again = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);
        // Getting the same instance shows that the hit sent the projectile back to the pool. A
        // second subscription on reuse would then double the count below, such as 6 instead of 3.
        Assert.Same(projectile, again);
        again.ResolveHit(default);
        Assert.Equal(expected, device.Played.Count);
    }

    [Fact]
    public void A_switched_off_hit_trigger_stays_silent_until_switched_on_again()
    {
        var fixture = new ProjectileFixture();
        var device = RecordingHapticDevice.AttachTo(fixture.Engine);
        var template = ProjectileFixture.Template(root =>
        {
            root.AddComponent<ProjectileMoveForward>(m => m.Speed = 0f);
            root.AddComponent<ProjectilePayloadHitDamage>();
            root.AddComponent<ActivateHapticsOnHit>(h => (h.Type, h.HapticsCount) = (HapticKind.LightImpact, 1));
        });
        var pool = fixture.Pool(template);
        var projectile = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);
        var trigger = projectile.GetComponent<ActivateHapticsOnHit>()!;
        trigger.Enabled = false;

        projectile.ResolveHit(default);
        Assert.Empty(device.Played);

        var again = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);
        // Switched on only after the launch, so enabling alone must be enough to make the trigger
        // listen again.
        trigger.Enabled = true;
        again.ResolveHit(default);
        Assert.Single(device.Played);
        fixture.Engine.AssertNoErrors();
    }
}
