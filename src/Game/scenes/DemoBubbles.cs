using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Content;

/// <summary>
/// The demo's use of a container pool ("SimplePool"): a bubble rises beside the fountain every
/// <see cref="INTERVAL"/> seconds and goes back to the pool after <see cref="LIFETIME"/> seconds.
/// </summary>
public sealed class DemoBubbles : Component
{
    public const float INTERVAL = 0.25f;
    public const float LIFETIME = 2f;
    public const float RISE_SPEED = 1.5f;

    [Inject(Id = SimpleObjectPoolInstaller.DEFAULT_POOL_ID)]
    private IMemoryPool<Component> _pool = null!;

    private readonly Queue<(Component Bubble, float BackAt)> _live = new();
    private float _untilNext;
    private int _count;

    protected override void Update()
    {
        var now = Time.Time;
        while (_live.Count > 0 && _live.Peek().BackAt <= now)
        {
            _pool.Despawn(_live.Dequeue().Bubble);
        }

        var rise = new Vector3(0f, RISE_SPEED * Time.DeltaTime, 0f);
        foreach (var (bubble, _) in _live)
        {
            bubble.Transform.Position += rise;
        }

        _untilNext -= Time.DeltaTime;
        if (_untilNext > 0f)
        {
            return;
        }

        _untilNext += INTERVAL;
        var next = _pool.Take();
        // A fixed walk over five columns, so the demo looks the same on every run.
        next.Transform.Position = Transform.Position + new Vector3(((_count++ * 3 % 5) - 2) * 0.5f, 0f, 0f);
        next.GameObject.SetActive(true);
        _live.Enqueue((next, now + LIFETIME));
    }
}
