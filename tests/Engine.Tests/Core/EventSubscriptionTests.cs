/*
 * Checks that a component's event subscriptions attach and detach with its lifecycle. Listener
 * subscribes in Awake, either for its whole life or only while enabled, and passes add and remove
 * callbacks that go through Source.Track. Source.Count therefore shows how many handlers are
 * attached, while Seen shows which values arrived. The tests switch, destroy or dispose and then
 * compare both.
 */
using Glidefire.Core;

namespace Glidefire.Tests.Core;

public class EventSubscriptionTests
{
    private sealed class Source
    {
        /// <summary>
        /// The empty delegate keeps the event non-null, so Raise works with no listener attached.
        /// </summary>
        public event Action<int> onValue = delegate { };

        public int Count { get; private set; }

        public void Raise(int value) => onValue(value);

        // Counts live handlers through the accessors, the way a leak would show.
        public void Track(Action<int> handler, bool add)
        {
            if (add)
            {
                onValue += handler;
                Count++;
            }
            else
            {
                onValue -= handler;
                Count--;
            }
        }
    }

    private sealed class Listener : Component
    {
        public Source Source { get; set; } = new();

        public bool WhileEnabled { get; set; }

        public List<int> Seen { get; } = [];

        public EventSubscription? Subscription { get; private set; }

        /// <summary>
        /// WhileEnabled is read once, here, so it must be set before Awake runs. The cast gives the
        /// method group a delegate type from which the handler type can be inferred.
        /// </summary>
        protected override void Awake() => Subscription = WhileEnabled
            ? SubscribeWhileEnabled(h => Source.Track(h, true), h => Source.Track(h, false), (Action<int>)Seen.Add)
            : Subscribe(h => Source.Track(h, true), h => Source.Track(h, false), (Action<int>)Seen.Add);
    }

    private sealed class EnableTimeListener : Component
    {
        public Source Source { get; } = new();

        protected override void OnEnable() =>
            SubscribeWhileEnabled(h => Source.Track(h, true), h => Source.Track(h, false), (Action<int>)(_ => { }));
    }

    /// <summary>
    /// The callback given to AddComponent sets WhileEnabled in time for Awake. The step then takes
    /// the component through its first frame before a test begins.
    /// </summary>
    private static (Engine Engine, GameObject Obj, Listener Listener) Create(bool whileEnabled)
    {
        var engine = TestEngine.Create();
        var obj = engine.CreateObject("listener");
        var listener = obj.AddComponent<Listener>(l => l.WhileEnabled = whileEnabled);
        engine.Step(TestEngine.FRAME);
        return (engine, obj, listener);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_subscription_hears_the_event_and_is_removed_when_the_component_is_destroyed(bool whileEnabled)
    {
        var (engine, obj, listener) = Create(whileEnabled);
        listener.Source.Raise(1);
        obj.Destroy();
        // Destruction takes effect during a step, so the second raise must come after it to prove
        // that the handler is gone.
        engine.Step(TestEngine.FRAME);
        listener.Source.Raise(2);

        Assert.Equal([1], listener.Seen);
        Assert.Equal(0, listener.Source.Count);
        engine.AssertNoErrors();
    }

    [Fact]
    public void A_creation_subscription_outlives_switching_the_object_off()
    {
        var (engine, obj, listener) = Create(whileEnabled: false);
        obj.SetActive(false);
        listener.Source.Raise(1);
        obj.SetActive(true);
        engine.Step(TestEngine.FRAME);

        Assert.Equal([1], listener.Seen);
        Assert.Equal(1, listener.Source.Count);
    }

    [Fact]
    public void An_enabled_subscription_is_off_while_disabled_and_back_once_per_enable()
    {
        var (engine, obj, listener) = Create(whileEnabled: true);
        obj.SetActive(false);
        listener.Source.Raise(1);
        Assert.Equal(0, listener.Source.Count);

        // Each pass attaches and detaches once. If an enable added a handler without the matching
        // removal, Count would end above 1 and the value 2 would be seen several times.
        for (var i = 0; i < 3; i++)
        {
            obj.SetActive(true);
            obj.SetActive(false);
        }

        // Setting Enabled while the object is off must not attach an extra handler either.
        listener.Enabled = true;
        obj.SetActive(true);
        engine.Step(TestEngine.FRAME);
        listener.Source.Raise(2);

        Assert.Equal([2], listener.Seen);
        Assert.Equal(1, listener.Source.Count);
    }

    [Fact]
    public void Declaring_an_enabled_subscription_in_OnEnable_is_refused_so_enables_cannot_pile_up_handlers()
    {
        var engine = TestEngine.Create();
        var listener = engine.CreateObject("late").AddComponent<EnableTimeListener>();
        engine.Step(TestEngine.FRAME);

        // The engine catches what OnEnable throws and records it, so the refusal is read from
        // CaughtErrors and not from a throwing call.
        var error = Assert.Single(engine.CaughtErrors);
        Assert.IsType<InvalidOperationException>(error.Exception);
        Assert.Equal(0, listener.Source.Count);
    }

    [Fact]
    public void Disposing_a_subscription_removes_it_for_good()
    {
        var (engine, obj, listener) = Create(whileEnabled: true);
        listener.Subscription!.Dispose();
        // Switching off and on would reattach a live subscription, so this shows that a disposed
        // one is not brought back.
        obj.SetActive(false);
        obj.SetActive(true);
        engine.Step(TestEngine.FRAME);
        listener.Source.Raise(1);

        Assert.Empty(listener.Seen);
        Assert.Equal(0, listener.Source.Count);
        Assert.False(listener.Subscription.IsAttached);
    }
}
