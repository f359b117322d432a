/*
 * Checks that a pooled bullet shows the look of its current shooter and keeps nothing from its
 * last flight. The test loads a real level, takes the bullet pool from the player's container and
 * sends one bullet through prepare, shooter, launch and despawn three times. A null shooter stands
 * for the player's own shot.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;

namespace Glidefire.Game.Tests.Projectiles;

[Collection(EnemyStatics.NAME)]
public class ProjectileSideLookTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so static enemy events are cleared before the
    /// level loads.
    /// </summary>
    public ProjectileSideLookTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void A_pooled_bullet_takes_the_look_of_whoever_fires_it_each_time()
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        engine.Step(TestEngine.FRAME);
        var player = scene.FindComponent<PlayerEntity>()!;
        var bullets = Scopes.ContainerFor(player).Resolve<IMemoryPool<ProjectileEntity>>(ProjectilePoolsIds.IdBullet);
        var enemy = scene.FindComponent<SimpleEnemy>(includeInactive: true)!;
        var far = player.Transform.Position + new Vector3(0f, 200f, 0f);

        // The same pooled bullet, fired by an enemy, then by the player, then by the enemy again.
        ProjectileEntity? first = null;
        foreach (var shooter in new EnemyEntity?[] { enemy, null, enemy })
        {
            var bullet = ProjectileEntity.Prepare(bullets, far, Quaternion.Identity, 1f);
            first ??= bullet;
            Assert.Same(first, bullet);
            // The shooter is set between Prepare and Launch, so it is known when the bullet
            // switches on.
            bullet.Shooter = shooter;
            bullet.Launch();
            Assert.Equal(shooter != null, bullet.GetComponent<ProjectileSideLook>()!.LooksHostile);
            // Back in the pool, so the next Prepare hands out the same bullet.
            bullet.Despawn();
        }

        engine.AssertNoErrors();
    }
}
