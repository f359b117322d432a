using Glidefire.Core;

namespace Glidefire.Reactive;

/// <summary>
/// The R3 providers of one engine: <see cref="Frames"/> for per-frame streams
/// (<c>Observable.EveryUpdate(Frames)</c>), <see cref="GameTime"/> and <see cref="RealTime"/> for timers
/// (<c>Observable.Timer(delay, GameTime)</c>).
/// </summary>
public sealed class ReactiveBridge
{
    /// <summary>Order inside <see cref="FramePhase.PostUpdate"/>: before tweens.</summary>
    public const int SYSTEM_ORDER = 0;

    private ReactiveBridge(Engine engine)
    {
        Frames = new EngineFrameProvider(engine);
        GameTime = new GameTimeProvider(engine, realTime: false);
        RealTime = new GameTimeProvider(engine, realTime: true);
        engine.AddSystem(FramePhase.PostUpdate, SYSTEM_ORDER, Tick);
    }

    public EngineFrameProvider Frames { get; }

    public GameTimeProvider GameTime { get; }

    public GameTimeProvider RealTime { get; }

    public static ReactiveBridge Of(Engine engine) => engine.GetService(static e => new ReactiveBridge(e));

    private void Tick()
    {
        GameTime.Tick();
        RealTime.Tick();
        Frames.Tick();
    }
}
