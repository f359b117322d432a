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

        engine.Time.TimeScale = 0f;
        engine.StepFrames(120);
        Assert.Null(firedAt);

        engine.Time.TimeScale = 1f;
        engine.StepFrames(61);
        Assert.NotNull(firedAt);
        Assert.InRange(firedAt!.Value, 1f, 1f + TestEngine.FRAME + 1e-4f);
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

        Assert.Equal(3, ticks);
    }

    private sealed class Owner : Glidefire.Core.Component
    {
    }
}
