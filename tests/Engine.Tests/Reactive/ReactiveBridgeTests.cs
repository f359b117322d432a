/*
 * Checks how R3 streams and timers run on the engine's clock through ReactiveBridge. The bridge
 * for an engine offers Frames, which ticks with engine frames, and GameTime, a time provider that
 * follows scaled game time. Nothing here waits on a real clock: the tests step frames by hand and
 * look at what has fired. Setting the time scale to zero lets frames pass while due times stay as
 * far away as they were.
 */
using Glidefire.Reactive;
using R3;

namespace Glidefire.Tests.Reactive;

public class ReactiveBridgeTests
{
    [Fact]
    public void Per_frame_streams_tick_once_per_engine_frame_until_disposed()
    {
        var engine = TestEngine.Create();
        var bridge = ReactiveBridge.Of(engine);
        var ticks = 0;
        var subscription = Observable.EveryUpdate(bridge.Frames).Subscribe(_ => ticks++);

        engine.StepFrames(5);
        subscription.Dispose();
        engine.StepFrames(5);

        Assert.Equal(5, ticks);
    }

    [Fact]
    public void One_shot_timers_fire_in_game_time_and_pause_at_time_scale_zero()
    {
        var engine = TestEngine.Create();
        var bridge = ReactiveBridge.Of(engine);
        float? firedAt = null;
        Observable.Timer(TimeSpan.FromSeconds(1), bridge.GameTime).Subscribe(_ => firedAt = engine.Time.Time);

        // The 120 paused frames must not count towards the second. Game time stands still
        // meanwhile, so the timer still fires at about 1 on the engine's clock.
        engine.Time.TimeScale = 0f;
        engine.StepFrames(120);
        Assert.Null(firedAt);

        engine.Time.TimeScale = 1f;
        engine.StepFrames(61);
        Assert.NotNull(firedAt);
        // Time advances in whole frames, so the timer may fire up to one frame late; the extra
        // 1e-4 allows for float rounding.
        Assert.InRange(firedAt!.Value, 1f, 1f + TestEngine.FRAME + 1e-4f);
    }

    [Fact]
    public void A_timer_re_armed_and_cancelled_within_frames_fires_once_at_its_last_due_time()
    {
        var engine = TestEngine.Create();
        var fired = new List<float>();
        var timer = ReactiveBridge.Of(engine).GameTime.CreateTimer(_ => fired.Add(engine.Time.Time), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        // As a pooled projectile does: armed on each activation, cancelled on each despawn.
        for (var i = 0; i < 5; i++)
        {
            timer.Change(TimeSpan.FromSeconds(0.5), Timeout.InfiniteTimeSpan);
            engine.StepFrames(3);
            timer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            engine.StepFrames(1);
        }

        var armedAt = engine.Time.Time;
        timer.Change(TimeSpan.FromSeconds(0.5), Timeout.InfiniteTimeSpan);
        // Arming again replaces the pending due time instead of adding a second one, which is why
        // a single firing is expected below.
        timer.Change(TimeSpan.FromSeconds(0.5), Timeout.InfiniteTimeSpan);
        engine.StepFrames(60);

        Assert.Single(fired);
        Assert.InRange(fired[0], armedAt + 0.5f, armedAt + 0.5f + TestEngine.FRAME + 1e-4f);
    }

    [Fact]
    public void Timers_due_together_fire_in_the_order_they_were_listed_across_cancels_and_reclaimed_places()
    {
        // A timer keeps its place while listed; one cancelled and left so over a frame loses it and
        // goes to the end when armed again, however the provider reclaims the places.
        var engine = TestEngine.Create();
        var gameTime = ReactiveBridge.Of(engine).GameTime;
        var fired = new List<int>();
        var timers = Enumerable.Range(0, 100)
            .Select(id => gameTime.CreateTimer(_ => fired.Add(id), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan))
            .ToList();
        var due = TimeSpan.FromSeconds(0.5);
        // While game time stands still, timers armed in different frames get the same due time, so
        // only their place in the list can decide the order.
        engine.Time.TimeScale = 0f;

        timers.ForEach(t => t.Change(due, Timeout.InfiniteTimeSpan));
        engine.StepFrames(1);
        // Takes out 0, 3, up to 99, which is 34 timers. The frame that follows is what costs them
        // their places.
        for (var id = 0; id < 100; id += 3)
        {
            timers[id].Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        }

        engine.StepFrames(1);
        for (var id = 1; id < 100; id += 3)
        {
            timers[id].Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        }

        // Cancelled and armed again within the frame: it keeps its place.
        timers[2].Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        timers[2].Change(due, Timeout.InfiniteTimeSpan);
        engine.StepFrames(1);
        // Armed from 99 down to 0, so their new places run against their ids and differ from the
        // order of creation.
        for (var id = 99; id >= 0; id -= 3)
        {
            timers[id].Change(due, Timeout.InfiniteTimeSpan);
        }

        engine.Time.TimeScale = 1f;
        engine.StepFrames(40);

        // First the 33 timers that kept their places, 2, 5, up to 98, then the 34 armed again, 99,
        // 96, down to 0. Ids 1, 4, up to 97 stay cancelled and must be missing.
        var expected = Enumerable.Range(0, 100).Where(id => id % 3 == 2).Concat(Enumerable.Range(0, 34).Select(i => 99 - (3 * i)));
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void A_components_subscriptions_are_disposed_when_it_is_destroyed()
    {
        var engine = TestEngine.Create();
        var bridge = ReactiveBridge.Of(engine);
        var owner = engine.CreateObject("owner").AddComponent<Owner>();
        var ticks = 0;
        owner.Subscriptions.Add(Observable.EveryUpdate(bridge.Frames).Subscribe(_ => ticks++));

        engine.StepFrames(2);
        owner.GameObject.Destroy();
        engine.StepFrames(3);

        // Two ticks before Destroy and one in the frame after it: the subscription lives until the
        // destruction is carried out and is silent for the last two frames.
        Assert.Equal(3, ticks);
    }

    private sealed class Owner : Glidefire.Core.Component
    {
    }
}
