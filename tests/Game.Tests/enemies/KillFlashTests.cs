/*
 * Checks that a kill puts out one flash at the enemy's position, that a mere hit puts out none,
 * and that the flash disappears after its lifetime. The test hits, kills and then waits, and after
 * each stage counts the flashes that the helper finds in the active scene.
 */
using Glidefire.Core;
using Glidefire.Game.Content;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>A kill, and only a kill, puts its own short flash out where the enemy died.</summary>
[Collection(EnemyStatics.NAME)]
public class KillFlashTests
{
    public KillFlashTests() => EnemyEntity.ResetStaticEvents();

    [Theory]
    [InlineData(EnemyTemplates.GUNNER)]
    [InlineData(EnemyTemplates.WARDEN)]
    public void A_kill_flashes_once_at_the_enemy_a_hit_does_not_and_the_flash_is_gone_soon(string kind)
    {
        var level = new PooledLevelFixture(kind, 0f);
        var enemy = (SimpleEnemy)level.StepUntilSpawned(0);

        enemy.TakeHit(1f, null, enemy.Transform.Position);
        level.Step();
        Assert.Empty(Flashes(level));

        // Read before the kill, so the expected place does not depend on what dying does to the
        // enemy's transform.
        var at = enemy.Transform.Position;
        PooledLevelFixture.Kill(enemy);
        var flash = Assert.Single(Flashes(level));
        Assert.Equal(at, flash.Transform.Position);

        level.StepSeconds(EffectTemplates.KILL_FLASH_LIFETIME + 0.1f);
        Assert.Empty(Flashes(level));
        level.Engine.AssertNoErrors();
    }

    private static List<ObjectReturnerAtPool> Flashes(PooledLevelFixture level)
    {
        var all = new List<ObjectReturnerAtPool>();
        level.Engine.ActiveScene.FindComponents(all);
        // Pool returners may sit on other pooled objects too, so the name prefix picks out the
        // kill flashes.
        all.RemoveAll(r => !r.Name.StartsWith("Kill Flash", StringComparison.Ordinal));
        return all;
    }
}
