/*
 * Checks the order in which the engine notifies components, and that this order holds when objects
 * are switched, added or destroyed. Recorder writes down each notification and can run an action
 * inside Update, which lets a test change the scene in the middle of a frame. The scenarios
 * compare the recorded calls with an expected string, and a longer run compares update order with
 * a simple list model. NestedWakeTests covers objects that create further objects from Awake, at a
 * scale where one nested call per object would run out of stack.
 */
using Glidefire.Core;

namespace Glidefire.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Runs inside Update, after the call is recorded, so a test can act while the engine is
        /// going through its components.
        /// </summary>
        public Action<Recorder>? OnUpdate { get; set; }

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start() => Calls.Add("Start");

        protected override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected override void Update()
        {
            Calls.Add("Update");
            OnUpdate?.Invoke(this);
        }

        protected override void LateUpdate() => Calls.Add("LateUpdate");

        protected override void OnDisable() => Calls.Add("OnDisable");

        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    /// <summary>
    /// Pairs a scenario name, which picks a case in the test's switch, with the calls expected by
    /// its end. A component switched off before its first frame gets no Start, and one switched off
    /// and on again gets OnEnable a second time but not Start.
    /// </summary>
    public static TheoryData<string, string> Scenarios => new()
    {
        { "plain", "Awake OnEnable Start FixedUpdate Update LateUpdate" },
        { "off before first frame", "Awake OnEnable OnDisable" },
        { "parent off and on", "Awake OnEnable Start FixedUpdate Update LateUpdate OnDisable OnEnable FixedUpdate Update LateUpdate" },
        { "added during a frame", "Awake OnEnable Start FixedUpdate Update LateUpdate" },
        { "destroyed during a frame", "Awake OnEnable Start FixedUpdate Update LateUpdate OnDisable OnDestroy" },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Notifications_come_in_lifecycle_order(string scenario, string expected)
    {
        var engine = TestEngine.Create();
        var parent = engine.CreateObject("parent");
        // The recorder sits on the child, so the scenarios that switch or destroy the parent also
        // check that the effect reaches down the hierarchy.
        var child = new GameObject("child", parent.Transform);
        Recorder? recorder = null;
        // 0.02 s frames give exactly one physics step per frame, so the order is easy to read.
        const float STEP = 0.02f;
        switch (scenario)
        {
            case "plain":
                recorder = child.AddComponent<Recorder>();
                engine.Step(STEP);
                break;
            case "off before first frame":
                recorder = child.AddComponent<Recorder>();
                child.SetActive(false);
                engine.Step(STEP);
                break;
            case "parent off and on":
                recorder = child.AddComponent<Recorder>();
                engine.Step(STEP);
                parent.SetActive(false);
                // A step with the parent off must add nothing, which is why the expected text goes
                // straight from OnDisable to OnEnable.
                engine.Step(STEP);
                parent.SetActive(true);
                engine.Step(STEP);
                break;
            case "added during a frame":
                var adder = parent.AddComponent<Recorder>();
                // The adder updates in both frames; ??= makes only the first of them add a
                // component.
                adder.OnUpdate = _ => recorder ??= child.AddComponent<Recorder>();
                engine.Step(STEP);
                // A component added during Update wakes at once but waits for the next frame to
                // get Start and its updates, LateUpdate included.
                Assert.Equal("Awake OnEnable", string.Join(" ", recorder!.Calls));
                engine.Step(STEP);
                break;
            case "destroyed during a frame":
                recorder = child.AddComponent<Recorder>();
                var existedAfterCall = false;
                recorder.OnUpdate = r =>
                {
                    // Destruction is deferred: the child still exists right after this call and
                    // gets its LateUpdate, and only then OnDisable and OnDestroy.
                    parent.Destroy();
                    existedAfterCall = child.Exists();
                };
                engine.Step(STEP);
                Assert.True(existedAfterCall);
                Assert.False(child.Exists());
                // One more frame shows that a destroyed component gets no further calls.
                engine.Step(STEP);
                break;
        }

        Assert.Equal(expected, string.Join(" ", recorder!.Calls));
        engine.AssertNoErrors();
    }

    [Fact]
    public void Updates_run_in_switch_on_order_while_many_components_come_and_go()
    {
        // As a pool does with its projectiles: a few switched off and a few on again every frame,
        // so the hook lists carry holes and squeeze them out now and then.
        var engine = TestEngine.Create();
        var order = new List<int>();
        var objects = Enumerable.Range(0, 200).Select(i =>
        {
            var gameObject = engine.CreateObject("o" + i);
            // Each recorder adds its own number when it updates, so order ends up as the sequence
            // in which the engine visited the objects.
            gameObject.AddComponent<Recorder>(r => r.OnUpdate = _ => order.Add(i));
            return gameObject;
        }).ToList();
        // Models the engine's order: a number leaves when its object is switched off and joins the
        // end when it is switched on. Object 5, off and on again, updates after 199.
        var expected = Enumerable.Range(0, 200).ToList();
        // The fixed seed repeats the same switches on every run, so a failure can be reproduced.
        var random = new Random(7);
        engine.Step(TestEngine.FRAME);

        for (var frame = 0; frame < 120; frame++)
        {
            for (var k = 0; k < 6; k++)
            {
                var id = random.Next(200);
                // Flips the current state. The same object may be drawn twice in one frame; off
                // and then on still moves it to the end.
                var on = !objects[id].ActiveSelf;
                objects[id].SetActive(on);
                // Removes the number itself, not the entry at that index, and does nothing if the
                // object was already off.
                expected.Remove(id);
                if (on)
                {
                    expected.Add(id);
                }
            }

            // Drops the numbers of the previous frame, so each comparison covers a single step.
            order.Clear();
            engine.Step(TestEngine.FRAME);
            Assert.Equal(expected, order);
        }

        engine.AssertNoErrors();
    }
}

/// <summary>Objects that build others as they wake, in numbers: the call depth must not follow their count.</summary>
public class NestedWakeTests
{
    private sealed class View : Component
    {
        public bool Woke { get; private set; }

        protected override void Awake() => Woke = true;
    }

    private sealed class Target : Component
    {
        private static readonly Prefab<View> _view = new("View", root => root.AddComponent<View>());

        public View? View { get; private set; }

        public bool ViewWokeFirst { get; private set; }

        // Like a world-UI target making its view: the copy is awake before Instantiate returns.
        protected override void Awake()
        {
            View = Engine.Instantiate(_view);
            // Noted at once, while Awake is still running, because a view that woke later would
            // look the same by the time the test checks it.
            ViewWokeFirst = View.Woke;
        }
    }

    [Fact]
    public void Fifty_thousand_objects_each_building_a_view_as_it_wakes_all_wake_with_their_views_awake_first()
    {
        var engine = TestEngine.Create();
        var targets = new List<Target>();
        // Holds back the wake-ups while the objects are made. No frame is stepped afterwards, so
        // every Awake must have run by the time this scope closes.
        using (engine.SuspendLifecycle())
        {
            for (var i = 0; i < 50_000; i++)
            {
                targets.Add(engine.CreateObject($"point {i}").AddComponent<Target>());
            }
        }

        Assert.All(targets, t => Assert.True(t.ViewWokeFirst));
        // As many distinct views as targets means that none is missing or shared.
        Assert.Equal(50_000, targets.Select(t => t.View).Distinct().Count());
    }
}
