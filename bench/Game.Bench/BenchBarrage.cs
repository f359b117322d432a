using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;

namespace Glidefire.Bench;

/// <summary>
/// Keeps a number of pooled bullets in flight: each frame it tops the pool's active count up to the
/// target, firing from points around its object in directions from a fixed random cycle, the way the
/// player's gun launches (taken from the pool still switched off, placed, armed, switched on once).
/// </summary>
public sealed class BenchBarrage : Component
{
    private const int CYCLE = 1024;

    private readonly Vector3[] _offsets = new Vector3[CYCLE];
    private readonly Quaternion[] _directions = new Quaternion[CYCLE];
    private IMemoryPool<ProjectileEntity> _pool = null!;
    private int _inFlight;
    private int _maxPerFrame;
    private int _next;

    public int Shots { get; private set; }

    public void Configure(IMemoryPool<ProjectileEntity> pool, int inFlight, int maxPerFrame)
    {
        _pool = pool;
        _inFlight = inFlight;
        _maxPerFrame = maxPerFrame;
    }

    protected override void Awake()
    {
        var random = new Random(91);
        for (var i = 0; i < CYCLE; i++)
        {
            // Above the rocks and level or rising, so most shots fly their whole life among the enemies.
            _offsets[i] = new Vector3(Next(random) * 12f, 3.5f + Next(random), Next(random) * 12f);
            _directions[i] = Rotation.Euler(-4f + (Next(random) * 4f), Next(random) * 180f, 0f);
        }
    }

    protected override void Update()
    {
        var missing = Math.Min(_inFlight - _pool.NumActive, _maxPerFrame);
        for (var i = 0; i < missing; i++)
        {
            Fire();
        }
    }

    private static float Next(Random random) => (float)((random.NextDouble() * 2.0) - 1.0);

    private void Fire()
    {
        ProjectileEntity.Prepare(_pool, Transform.Position + _offsets[_next], Transform.Rotation * _directions[_next], damage: 1f).Launch();
        _next = (_next + 1) % CYCLE;
        Shots++;
    }
}
