/*
 * Checks how scopes are set up when a scene loads: installers run first, then components are
 * injected, and then they wake. Tests register a scene with a function that builds its objects,
 * load it by name and inspect the result. Containers form a chain from object scope to scene to
 * project, so a binding missing in one is looked for in the next. ProjectScope.Of is called, and
 * its installers are added, before the scene is loaded.
 */
using Glidefire.Core;
using Glidefire.Injection;
using static Glidefire.Tests.Injection.Fixtures;

namespace Glidefire.Tests.Injection;

public class SceneScopeTests
{
    [Fact]
    public void A_scenes_installers_run_once_per_load_data_assets_first()
    {
        var engine = TestEngine.Create();
        ProjectScope.Of(engine);
        var runs = new List<string>();
        engine.Scenes.Register(new SceneDefinition("Level", "Scenes/Level", scene =>
        {
            var context = scene.CreateObject("Context");
            // One installer is added before the scope and one after it. The expected order shows
            // that data installers precede both, while components keep the order in which they
            // were added.
            context.AddComponent<CountingInstaller>(i => (i.Log, i.Label) = (runs, "first component"));
            context.AddComponent<SceneScope>().DataInstallers.Add(new CountingDataInstaller(runs, "data"));
            context.AddComponent<CountingInstaller>(i => (i.Log, i.Label) = (runs, "second component"));
        }));

        engine.Scenes.LoadSceneImmediate("Level");
        // Further frames must not run the installers again.
        engine.StepFrames(3);
        Assert.Equal(["data", "first component", "second component"], runs);

        engine.Scenes.LoadScene("Level");
        // LoadScene takes effect during a following step, unlike LoadSceneImmediate. The build
        // function runs anew and adds three entries to the shared list: 3 + 3 = 6.
        engine.Step(TestEngine.FRAME);
        Assert.Equal(6, runs.Count);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Scene_components_are_injected_before_they_wake_and_object_scopes_after_their_installers()
    {
        var engine = TestEngine.Create();
        ProjectScope.Of(engine).AddInstaller(new PoolDataInstaller());
        engine.Scenes.Register(new SceneDefinition("Level", "Scenes/Level", scene =>
        {
            var context = scene.CreateObject("Context");
            context.AddComponent<SceneScope>();
            context.AddComponent<HealthInstaller>();
            context.AddComponent<Health>();
            // Has no scope of its own, so its Health comes from the scene's installer and its pool
            // from the project.
            scene.CreateObject("Turret").AddComponent<Gun>();
            var enemy = scene.CreateObject("Enemy");
            // This scope binds its own Health, which hides the scene's for the gun below it.
            enemy.AddComponent<ObjectScope>();
            enemy.AddComponent<HealthInstaller>();
            enemy.AddComponent<Health>();
            new GameObject("Gun", enemy.Transform).AddComponent<Gun>();
        }));

        var level = engine.Scenes.LoadSceneImmediate("Level");
        var turret = level.RootObjects.Single(o => o.Name == "Turret").GetComponent<Gun>()!;
        var enemy = level.RootObjects.Single(o => o.Name == "Enemy");

        Assert.Equal("True True False", turret.SeenAtAwake);
        // Context was created first, so it is root object 0 and holds the Health bound for the
        // scene.
        Assert.Same(level.RootObjects[0].GetComponent<Health>(), turret.Owner);
        Assert.Same(enemy.GetComponent<Health>(), enemy.GetComponentInChildren<Gun>()!.Owner);
        Assert.Equal("project", ProjectScope.Of(engine).Container.ScopeName);
        Assert.Same(ProjectScope.Of(engine).Container.Resolve<ComponentPool<Bullet>>("Bullet"), turret.Pool);
        engine.AssertNoErrors();
    }

    [Fact]
    public void A_scene_without_a_scene_scope_gets_a_container_under_the_project()
    {
        var engine = TestEngine.Create();
        ProjectScope.Of(engine).AddInstaller(new PoolDataInstaller());
        // Bound directly in the project, so the gun can be filled only if the scene's container
        // looks upward.
        ProjectScope.Of(engine).Container.BindInstance(new Health());
        engine.Scenes.Register(new SceneDefinition("Menu", "Scenes/Menu", scene => scene.CreateObject("Gun").AddComponent<Gun>()));

        var menu = engine.Scenes.LoadSceneImmediate("Menu");
        // No scope component was added, yet the scene has a container named after it, with the
        // project as parent.
        var container = Scopes.ContainerFor(menu.RootObjects[0]);

        Assert.Equal("scene 'Menu'", container.ScopeName);
        Assert.Same(ProjectScope.Of(engine).Container, container.Parent);
        Assert.Equal("True True False", menu.RootObjects[0].GetComponent<Gun>()!.SeenAtAwake);
    }

    [Fact]
    public void A_missing_binding_in_a_scene_is_logged_with_the_scene_named()
    {
        var engine = TestEngine.Create();
        ProjectScope.Of(engine);
        engine.Scenes.Register(new SceneDefinition("Broken", "Scenes/Broken", scene => scene.CreateObject("Gun").AddComponent<Gun>()));
        using var log = Log.Capture();

        // The failed injection does not escape to the caller: loading returns and the error goes
        // to the log, which is why capture starts before this call.
        engine.Scenes.LoadSceneImmediate("Broken");

        Assert.True(log.Contains("Building scene 'Broken' failed"));
        Assert.True(log.Contains("No binding for Health, asked by Gun on 'Gun' (member '_owner'); scopes searched: scene 'Broken' -> project."));
    }

    /// <summary>
    /// Binds the pool for whichever container it is given; these tests add it to the project, so
    /// scenes loaded later share one pool.
    /// </summary>
    private sealed class PoolDataInstaller : DataInstaller
    {
        public override void InstallBindings(DiContainer container) => container.BindComponentPool("Bullet", BulletPrefab);
    }
}
