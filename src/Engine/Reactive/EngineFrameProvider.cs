/*
 * Holds registered work items in a packed array, in registration order, and advances them on each
 * Tick, dropping those that finish or throw.
 */
using Glidefire.Core;
using R3;

namespace Glidefire.Reactive;

/// <summary>R3 frame provider driven by the engine: per-frame streams advance once per engine frame, after routines.</summary>
public sealed class EngineFrameProvider : FrameProvider
{
    private readonly Engine _engine;
    private IFrameRunnerWorkItem?[] _items = new IFrameRunnerWorkItem?[16];
    private int _count;
    private bool _running;

    internal EngineFrameProvider(Engine engine)
    {
        _engine = engine;
    }

    public override long GetFrameCount() => _engine.Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[_count++] = callback;
    }

    internal void Tick()
    {
        // A work item that calls Tick again gets no nested pass, which would compact the array
        // under the outer loop.
        if (_running)
        {
            return;
        }

        _running = true;
        var frame = GetFrameCount();
        // Fixed before the loop, so an item registered by a callback first runs on the next Tick.
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var item = _items[i];
            bool keep;
            try
            {
                keep = item!.MoveNext(frame);
            }
            catch (Exception exception)
            {
                Log.Error($"Per-frame subscription threw: {exception}");
                keep = false;
            }

            if (!keep)
            {
                // Only blanked here, since moving items now would shift indexes mid-loop.
                _items[i] = null;
            }
        }

        // Squeeze out finished items; ones registered during the pass sit after 'count'.
        var write = 0;
        // With A, B, C where B finishes and registers D, [A, null, C, D] becomes [A, C, D].
        for (var read = 0; read < _count; read++)
        {
            if (_items[read] != null)
            {
                _items[write++] = _items[read];
            }
        }

        // Releases leftover references past the live items.
        Array.Clear(_items, write, _count - write);
        _count = write;
        _running = false;
    }
}
