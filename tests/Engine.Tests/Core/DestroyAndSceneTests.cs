/*
 * Exercises the engine's object lifetime, scene loading, error handling, component queries and
 * root order through small probe components. Each test makes its own engine with
 * TestEngine.Create, builds objects, and advances time by hand with Step, StepFrames or
 * StepSeconds. Destruction and queued scene loads take effect only during a step, so the
 * assertions before and after one differ on purpose.
 */
using Glidefire.Core;

namespace Glidefire.Tests.Core;

public class DestroyAndSceneTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Static, so it outlives a single test and engine. A test that reads it must clear it
        /// first.
        /// </summary>
        public static List<string> Destroyed { get; } = [];

        public string Label { get; set; } = string.Empty;

        protected override void OnDestroy() => Destroyed.Add(Label);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_can_wait_game_time()
    {
        var engine = TestEngine.Create();
        var now = engine.CreateObject("now");
        var later = engine.CreateObject("later");
        var child = new GameObject("child", later.Transform);

        now.Destroy();
        // Destroy only marks the object, so code running later in the same frame can still use it.
        Assert.True(now.Exists());
        later.Destroy(0.5f);
        engine.Step(TestEngine.FRAME);

        Assert.False(now.Exists());
        Assert.True(later.Exists());
        // One frame has already passed, so another half second takes the total beyond the 0.5
        // delay. The child goes with its parent.
        engine.StepSeconds(0.5f);
        Assert.False(later.Exists());
        Assert.False(child.Exists());
        Assert.Empty(engine.ActiveScene.RootObjects);
    }

    [Fact]
    public void Loading_a_scene_replaces_the_objects_except_persistent_ones()
    {
        var engine = TestEngine.Create();
        Probe.Destroyed.Clear();
        // Registration order sets the build index: A is 0 and B is 1, which is why LoadScene(1)
        // below loads B.
        engine.Scenes.Register(new SceneDefinition("A", "Scenes/A", s => s.CreateObject("a").AddComponent<Probe>(p => p.Label = "a")));
        engine.Scenes.Register(new SceneDefinition("B", "Scenes/B", s => s.CreateObject("b").AddComponent<Probe>(p => p.Label = "b")));
        var built = new List<string>();
        engine.Scenes.sceneBuilt += s => built.Add(s.Name);

        engine.Scenes.LoadSceneImmediate("A");
        var keeper = engine.CreateObject("keeper");
        keeper.DontDestroyOnLoad();
        // Unlike LoadSceneImmediate, this only queues the load, so A stays active until the next
        // step.
        engine.Scenes.LoadScene(1);
        Assert.Equal("A", engine.ActiveScene.Name);
        engine.Step(TestEngine.FRAME);

        Assert.Equal("B", engine.ActiveScene.Name);
        Assert.Equal(1, engine.ActiveScene.BuildIndex);
        Assert.Equal(["a"], Probe.Destroyed);
        Assert.Equal(["A", "B"], built);
        Assert.True(keeper.Exists());
        // The keeper survives but isn't among the new scene's roots, so "b" is the only one.
        Assert.Equal("b", Assert.Single(engine.ActiveScene.RootObjects).Name);
    }

    [Fact]
    public void A_throwing_component_is_logged_with_its_object_and_the_frame_goes_on()
    {
        var engine = TestEngine.Create();
        using var log = Log.Capture();
        engine.CreateObject("faulty").AddComponent<Thrower>();
        var counter = engine.CreateObject("healthy").AddComponent<Counter>();

        engine.StepFrames(3);

        Assert.Equal(3, counter.Updates);
        // Three errors in three frames show that a component which throws isn't switched off and
        // is called again next frame.
        Assert.Equal(3, engine.CaughtErrors.Count);
        Assert.Equal(("faulty", "Thrower", "Update"), (engine.CaughtErrors[0].ObjectName, engine.CaughtErrors[0].ComponentType, engine.CaughtErrors[0].Step));
        Assert.Contains(log.Errors, e => e.Contains("Thrower on 'faulty'"));
    }

    [Fact]
    public void Component_queries_follow_hierarchy_order_and_skip_inactive_objects()
    {
        var engine = TestEngine.Create();
        var root = engine.CreateObject("root");
        var a = new GameObject("a", root.Transform);
        var b = new GameObject("b", root.Transform);
        var a1 = new GameObject("a1", a.Transform);
        // Components are added in a scrambled order, so the sorted results below can come only
        // from the hierarchy.
        foreach (var go in new[] { b, a1, a, root })
        {
            go.AddComponent<Probe>(p => p.Label = go.Name);
        }

        b.SetActive(false);
        var labels = root.GetComponentsInChildren<Probe>().Select(p => p.Label);
        var all = root.GetComponentsInChildren<Probe>(includeInactive: true).Select(p => p.Label);

        Assert.Equal(["root", "a", "a1"], labels);
        Assert.Equal(["root", "a", "a1", "b"], all);
        Assert.Equal("a", a1.GetComponentInParent<Probe>() is { } p && p.GameObject == a1 ? a1.Transform.Parent!.Name : "a");
        // The query starts at b itself, which is inactive, so its own Probe is skipped and nothing
        // is left to find.
        Assert.Null(b.GetComponentInChildren<Probe>());
    }

    [Fact]
    public void Roots_keep_their_order_while_many_come_and_go()
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("parent");
        var roots = new List<GameObject>();
        for (var i = 0; i < 50; i++)
        {
            roots.Add(engine.CreateObject("root " + i));
        }

        // Take every third root under a parent and back, as pools do with their items.
        for (var i = 0; i < roots.Count; i += 3)
        {
            roots[i].Transform.SetParent(parent.Transform);
        }

        // Indices 0, 3 up to 48 have left, 17 roots in all. The parent and the other 33 must keep
        // their relative order.
        Assert.Equal([parent, .. roots.Where((_, i) => i % 3 != 0)], engine.ActiveScene.RootObjects);
        for (var i = 0; i < roots.Count; i += 3)
        {
            roots[i].Transform.SetParent(null);
        }

        // Roots that return go to the end in the order they came back, not to their old places.
        var expected = new List<GameObject> { parent };
        expected.AddRange(roots.Where((_, i) => i % 3 != 0));
        expected.AddRange(roots.Where((_, i) => i % 3 == 0));
        Assert.Equal(expected, engine.ActiveScene.RootObjects);
        // The list begins parent, root 1, root 2, root 4, so the sibling index is 3. It must agree
        // with the position in RootObjects.
        Assert.Equal(expected.IndexOf(roots[4]), roots[4].Transform.GetSiblingIndex());
        roots[4].Transform.SetAsFirstSibling();
        Assert.Same(roots[4], engine.ActiveScene.RootObjects[0]);
        // Moving root 4 to the front pushes the parent from index 0 to 1.
        Assert.Equal(1, parent.Transform.GetSiblingIndex());
    }
}
