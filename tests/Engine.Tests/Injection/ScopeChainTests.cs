/*
 * Checks how dependency lookups climb from an object's own scope to its scene's scope and then to
 * the project's. LoadLevel registers and loads a scene whose Context binds the bullet pool and
 * whose Player has its own scope and Health; three tests start there, and the fourth builds an
 * enemy by hand. Scopes.ContainerFor gives the container that governs an object, and the tests
 * compare containers and instances by reference. Context has to stay the first object created in
 * the scene, because the tests reach the scene's container through RootObjects[0].
 */
using Glidefire.Core;
using Glidefire.Injection;
using static Glidefire.Tests.Injection.Fixtures;

namespace Glidefire.Tests.Injection;

public class ScopeChainTests
{
    /// <summary>A level scene: a scene scope with the bullet pool, and a player with its own scope and health.</summary>
    private static (Engine Engine, GameObject Player) LoadLevel()
    {
        var engine = TestEngine.Create();
        ProjectScope.Of(engine);
        engine.Scenes.Register(new SceneDefinition("Level", "Scenes/Level", scene =>
        {
            var context = scene.CreateObject("Context");
            context.AddComponent<SceneScope>();
            context.AddComponent<PoolInstaller>();
            var player = scene.CreateObject("Player");
            player.AddComponent<ObjectScope>();
            player.AddComponent<HealthInstaller>();
            player.AddComponent<Health>();
        }));
        var level = engine.Scenes.LoadSceneImmediate("Level");
        return (engine, level.RootObjects.Single(o => o.Name == "Player"));
    }

    [Fact]
    public void A_gun_copied_under_the_player_sees_the_players_health_and_the_levels_pool()
    {
        var (engine, player) = LoadLevel();
        var playerScope = Scopes.ContainerFor(player);

        // The instantiator comes from the player's container, so the gun's dependencies are looked
        // up there first: Health is found at once, while the pool is bound only in the parent
        // scene scope.
        var gun = playerScope.Resolve<IInstantiator>().InstantiatePrefab(GunPrefab, player.Transform);

        Assert.Same(player.GetComponent<Health>(), gun.Owner);
        Assert.Same(Scopes.ContainerFor(engine.ActiveScene.RootObjects[0]).Resolve<ComponentPool<Bullet>>("Bullet"), gun.Pool);
        Assert.Equal("True True True", gun.SeenAtAwake);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Two_enemies_get_two_healths_and_one_shared_pool()
    {
        var (engine, _) = LoadLevel();
        var level = Scopes.ContainerFor(engine.ActiveScene.RootObjects[0]);

        var first = level.InstantiatePrefab(EnemyPrefab);
        var second = level.InstantiatePrefab(EnemyPrefab);
        var firstGun = first.GetComponentInChildren<Gun>()!;
        var secondGun = second.GetComponentInChildren<Gun>()!;

        // Each enemy copy brings its own scope, so a gun is given the Health beside it, while the
        // pool comes from the level container both copies share.
        Assert.Same(first.GetComponent<Health>(), firstGun.Owner);
        Assert.Same(second.GetComponent<Health>(), secondGun.Owner);
        Assert.NotSame(firstGun.Owner, secondGun.Owner);
        Assert.Same(firstGun.Pool, secondGun.Pool);
        Assert.Same(level, first.Container!.Parent);
    }

    [Fact]
    public void The_governing_container_is_the_nearest_object_scope_else_the_scene_else_the_project()
    {
        var (engine, player) = LoadLevel();
        var child = new GameObject("Visual", player.Transform);
        // Neither object has a scope: the child finds one on its parent, the player, while this
        // root object falls through to the scene.
        var loose = engine.ActiveScene.CreateObject("Loose");

        var playerScope = Scopes.ContainerFor(child);
        var sceneScope = Scopes.ContainerFor(loose);

        Assert.Same(player.GetComponent<ObjectScope>()!.Container, playerScope);
        Assert.Same(Scopes.ContainerFor(player.GetComponent<Health>()), playerScope);
        Assert.Equal("scene 'Level'", sceneScope.ScopeName);
        Assert.Same(sceneScope, playerScope.Parent);
        // The cast picks the GameObject overload for a null argument, which must give the
        // project's container.
        Assert.Same(ProjectScope.Of(engine).Container, Scopes.ContainerFor((GameObject?)null));
        Assert.Same(ProjectScope.Of(engine).Container, sceneScope.Parent);
    }

    [Fact]
    public void A_scope_built_outside_the_instantiator_is_installed_on_first_lookup()
    {
        var engine = TestEngine.Create();
        var enemy = engine.CreateObject("Enemy");
        // The scope is added before the installer and no instantiator takes part, so the Health
        // binding has to be gathered when ContainerFor is first called.
        enemy.AddComponent<ObjectScope>();
        enemy.AddComponent<HealthInstaller>();
        var health = enemy.AddComponent<Health>();

        var resolved = Scopes.ContainerFor(enemy).Resolve<Health>();

        Assert.Same(health, resolved);
        Assert.Equal("scene 'Untitled'", Scopes.ContainerFor(enemy).Parent!.ScopeName);
    }

    private sealed class PoolInstaller : InstallerComponent
    {
        public override void InstallBindings(DiContainer container) => container.BindComponentPool("Bullet", BulletPrefab);
    }
}
