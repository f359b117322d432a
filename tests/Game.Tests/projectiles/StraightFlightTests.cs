using System.Globalization;
using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;
using Saltmarsh.Projectile;

namespace Glidefire.Game.Tests.Projectiles;

/// <summary>
/// Straight flight stepped by the world's batch against the same flight stepped by each projectile's
/// own component (as it was before the batch): the same shots must hit the same things, at the same
/// points, in the same steps and order, and end their flights alike.
/// </summary>
public class StraightFlightTests
{
    private const float THIN = 0.05f;

    // speed, lifetime, target's distance ahead, its thickness, its sideways offset (bullet radius 0.1 + box
    // half-width 0.5 = 0.6 just touches; contacts reach 0.01 further), step at which the target is switched
    // off (0: never), hits expected.
    [Theory]
    [InlineData(30f, 10f, 5f, 1f, 0f, 0, 1)]
    [InlineData(600f, 10f, 7f, THIN, 0f, 0, 1)] // 12 units a step through a 0.05 plate: only the sweep sees it
    [InlineData(3000f, 10f, 31f, THIN, 0f, 0, 1)]
    [InlineData(30f, 10f, 5f, 1f, 0.599f, 0, 1)] // grazing its side: the sweep meets it
    [InlineData(30f, 10f, 5f, 1f, 0.605f, 0, 1)] // passing within the contact offset: the contact step meets it
    [InlineData(30f, 10f, 5f, 1f, 0.62f, 0, 0)] // just past its side
    [InlineData(30f, 0.1f, 3.6f, 0.2f, 0f, 0, 1)] // met in the sixth and last step of the lifetime
    [InlineData(30f, 0.1f, 4.2f, 0.2f, 0f, 0, 0)] // one step too far: the lifetime ends first
    [InlineData(30f, 10f, 5f, 1f, 0f, 3, 0)] // target despawned mid-flight: the shot flies through where it was
    [InlineData(30f, 10f, 5f, 1f, 0f, 12, 1)] // switched off only after the hit
    public void A_batched_shot_hits_what_the_self_stepped_shot_hit(float speed, float lifetime, float distance, float thickness, float offset, int despawnAt, int expectedHits)
    {
        var batched = Fly(batch: true, speed, lifetime, distance, thickness, offset, despawnAt);
        var selfStepped = Fly(batch: false, speed, lifetime, distance, thickness, offset, despawnAt);

        Assert.Equal(selfStepped, batched);
        Assert.Equal(expectedHits, batched.Count(line => line.StartsWith("hit", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)] // the second comes out of the pool again, the first is new
    public void Two_shots_reaching_a_target_in_one_step_hit_it_in_the_order_they_were_fired(bool reuseSecond, bool swapSides)
    {
        var batched = FlyPair(batch: true, reuseSecond, swapSides);
        var selfStepped = FlyPair(batch: false, reuseSecond, swapSides);

        Assert.Equal(selfStepped, batched);
        Assert.Equal(2, batched.Count(line => line.StartsWith("hit", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_shot_moved_by_other_code_flies_on_from_there_along_its_new_facing()
    {
        var fixture = new ProjectileFixture();
        var pool = fixture.Pool(Template(batch: true, speed: 30f, lifetime: 10f));
        var shot = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);
        fixture.Engine.Step(ProjectileFixture.STEP);

        shot.Transform.SetPositionAndRotation(new Vector3(5, 0, 0), Rotation.Euler(0, 90, 0));
        shot.SimulateMovingFor(ProjectileFixture.STEP);
        fixture.Engine.Step(ProjectileFixture.STEP);

        Assert.True(Vector3.Distance(new Vector3(6.2f, 0, 0), shot.Transform.Position) < 1e-4f, $"{shot.Transform.Position}");
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_shot_despawned_without_a_pool_neither_moves_nor_hits_again()
    {
        var fixture = new ProjectileFixture();
        var target = fixture.Box(new Vector3(0, 0, 0.5f), new Vector3(2, 2, THIN))!;
        var pool = fixture.Pool(Template(batch: true, speed: 30f, lifetime: 10f));
        var shot = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);
        shot.SetPool(null);

        // Destroyed at the end of the frame: the physics step of this frame must leave it alone.
        shot.Despawn();
        fixture.Engine.Step(ProjectileFixture.STEP);

        Assert.Empty(target.Hits);
        Assert.Equal(Vector3.Zero, shot.Transform.Position);
        Assert.Equal(0, StraightFlightBatch.Of(fixture.Engine).Count);
    }

    private static List<string> Fly(bool batch, float speed, float lifetime, float distance, float thickness, float offset, int despawnAt)
    {
        var fixture = new ProjectileFixture();
        var log = new List<string>();
        var target = Target(fixture, "plate", new Vector3(offset, 0, distance), new Vector3(1, 1, thickness), log);
        var pool = fixture.Pool(Template(batch, speed, lifetime));
        var shot = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity, damage: 3f);
        for (var step = 1; step <= 40; step++)
        {
            log.Add($"step {step}");
            fixture.Engine.Step(ProjectileFixture.STEP);
            log.Add($"at {Format(shot.Transform.Position)} active {shot.GameObject.ActiveSelf}");
            if (step == despawnAt)
            {
                target.GameObject.SetActive(false);
            }
        }

        fixture.Engine.AssertNoErrors();
        return log;
    }

    private static List<string> FlyPair(bool batch, bool reuseSecond, bool swapSides)
    {
        var fixture = new ProjectileFixture();
        var log = new List<string>();
        Target(fixture, "plate", new Vector3(0, 0, 3), new Vector3(4, 1, 0.2f), log);
        var pool = fixture.Pool(Template(batch, speed: 30f, lifetime: 10f));
        if (reuseSecond)
        {
            // One shot made and back in the pool: the next launch takes it again, the one after is new.
            ProjectileFixture.Launch(pool, new Vector3(0, 50, 0), Quaternion.Identity).Despawn();
        }

        var left = new Vector3(-1, 0, 0);
        var right = new Vector3(1, 0, 0);
        var first = ProjectileFixture.Launch(pool, swapSides ? right : left, Quaternion.Identity, damage: 1f);
        var second = ProjectileFixture.Launch(pool, swapSides ? left : right, Quaternion.Identity, damage: 2f);
        Assert.NotSame(first, second);
        for (var step = 1; step <= 10; step++)
        {
            log.Add($"step {step}");
            fixture.Engine.Step(ProjectileFixture.STEP);
        }

        fixture.Engine.AssertNoErrors();
        return log;
    }

    private static HitRecorder Target(ProjectileFixture fixture, string name, Vector3 position, Vector3 size, List<string> log)
    {
        var target = fixture.Box(position, size)!;
        target.AfterHit = () =>
        {
            var (damage, collider, point) = target.Hits[^1];
            log.Add($"hit {name} {damage} {collider?.Name} {Format(point)}");
        };
        return target;
    }

    private static Prefab<ProjectileEntity> Template(bool batch, float speed, float lifetime) => batch
        ? ProjectileFixture.Bullet(speed, lifetime)
        : ProjectileFixture.Template(
            root =>
            {
                root.AddComponent<SelfSteppedForward>(m => m.Speed = speed);
                root.AddComponent<ProjectilePayloadHitDamage>();
            },
            lifetime);

    // Round-trip precision: the two flights must agree to the last bit.
    private static string Format(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:R}, {v.Y:R}, {v.Z:R})");

    /// <summary>Straight flight as a component of its own steps it, each physics step: the flight the batch replaces.</summary>
    private sealed class SelfSteppedForward : ProjectileMove, ICollisionListener
    {
        private Rigidbody? _body;

        public override void ResolveMoveByTime(float seconds)
        {
            var displacement = Transform.Forward * (_speed * seconds);
            SweepAndResolve(_body, displacement);
            if (projectileEntity.IsInFlight)
            {
                Transform.Position += displacement;
            }
        }

        public void OnCollisionEnter(Collision collision) => ResolveContact(collision);

        protected override void Awake() => _body = FindBody();

        protected override void FixedUpdate()
        {
            if (projectileEntity.IsInFlight)
            {
                ResolveMoveByTime(Time.FixedDeltaTime);
            }
        }
    }
}
