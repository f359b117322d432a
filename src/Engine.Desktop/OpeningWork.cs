using System.Runtime.ExceptionServices;
using Glidefire.Core;

namespace Glidefire.Desktop;

/// <summary>
/// Runs one piece of engine work on a worker thread while the calling thread opens the window (a
/// native call that leaves the CPU mostly idle), then hands the engine back. Only one thread uses the
/// engine at a time: the caller touches it again only after <see cref="Finish"/>.
/// </summary>
public sealed class OpeningWork
{
    // As much stack as the main thread has: scene building recurses through deep hierarchies.
    private const int STACK_BYTES = 8 * 1024 * 1024;

    private readonly Thread _thread;
    private ExceptionDispatchInfo? _failure;

    private OpeningWork(Engine engine, Action work)
    {
        var streams = GameRandom.Streams;
        _thread = new Thread(
            () =>
            {
                engine.MakeCurrent();
                GameRandom.Continue(streams);
                try
                {
                    work();
                }
                catch (Exception exception)
                {
                    _failure = ExceptionDispatchInfo.Capture(exception);
                }
            },
            STACK_BYTES)
        {
            Name = "Glidefire loading",
            IsBackground = true,
        };
    }

    public static OpeningWork Start(Engine engine, Action work)
    {
        var opening = new OpeningWork(engine, work);
        opening._thread.Start();
        return opening;
    }

    /// <summary>Waits for the work; rethrows what it threw, with its own stack trace.</summary>
    public void Finish()
    {
        _thread.Join();
        _failure?.Throw();
    }
}
