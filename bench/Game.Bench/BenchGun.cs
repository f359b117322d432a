using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;

namespace Glidefire.Bench;

/// <summary>
/// Fires pooled bullets at a fixed rate along a fixed cycle of spread directions, following the
/// launchers' protocol (take, switch off, set the pool, place, detach, arm, switch on).
/// </summary>
public sealed class BenchGun : Component
{
    private const int SPREAD_DIRECTIONS = 64;

    private readonly Quaternion[] _spread = new Quaternion[SPREAD_DIRECTIONS];
    private IMemoryPool<ProjectileEntity> _pool = null!;
    private float _interval = 1f / 30f;
    private float _spreadDegrees = 10f;
    private float _untilNext;
    private int _next;

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    public void Configure(IMemoryPool<ProjectileEntity> pool, float shotsPerSecond, float spreadDegrees)
    {
        _pool = pool;
        _interval = 1f / shotsPerSecond;
        _spreadDegrees = spreadDegrees;
    }

    protected override void Awake()
    {
        var random = new Random(77);
        for (var i = 0; i < _spread.Length; i++)
        {
            _spread[i] = Rotation.Euler(Next(random) * _spreadDegrees, Next(random) * _spreadDegrees, 0f);
        }
    }

    protected override void Update()
    {
        _untilNext -= Time.DeltaTime;
        while (_untilNext <= 0f)
        {
            _untilNext += _interval;
            Fire();
        }
    }

    private static float Next(Random random) => (float)((random.NextDouble() * 2.0) - 1.0);

    private void Fire()
    {
        ProjectileEntity.Prepare(_pool, Transform.Position, Transform.Rotation * _spread[_next], 1f).Launch();
        _next = (_next + 1) % _spread.Length;
        Shots++;
    }
}
