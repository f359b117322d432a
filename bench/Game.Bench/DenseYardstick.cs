using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Bench;

/// <summary>
/// The stress load's bullet work written as plainly as it goes: bullets and moving spheres in dense
/// arrays, a uniform grid of the spheres rebuilt each fixed step, and one swept test per bullet per
/// step against the spheres of the cells its path crosses. No objects, no components, no pools: what
/// the game's frame costs beside this is what its machinery adds to the work itself.
/// A bullet that hits or outlives its lifetime is fired again at once from around the centre, so the
/// count in flight stays the same, as the barrage keeps it in the game.
/// </summary>
public sealed class DenseYardstick
{
    private const float STEP = GameTime.DEFAULT_FIXED_DELTA;
    private const float CELL = 4f;
    private const float INVERSE_CELL = 1f / CELL;
    private const int BUCKETS = 4096;
    private const int BUCKET_MASK = BUCKETS - 1;
    private const int MAX_CELLS_PER_SPHERE = 8;
    private const float BULLET_SPEED = 60f;
    private const float BULLET_RADIUS = 0.12f;
    private const float BULLET_LIFETIME = 3f;
    private const float SPHERE_RADIUS = 1f;

    private readonly Vector3[] _bulletPositions;
    private readonly Vector3[] _bulletVelocities;
    private readonly float[] _bulletLives;
    private readonly Vector3[] _spherePositions;
    private readonly float[] _sphereAngles;
    private readonly float[] _sphereOrbits;
    private readonly float[] _sphereHeights;
    private readonly float[] _sphereTurnRates;

    // Counting sort of the spheres into hashed cells: bucket b's spheres are _cellItems[_bucketStart[b].._bucketStart[b + 1]].
    private readonly int[] _bucketStart = new int[BUCKETS + 1];
    private readonly int[] _bucketFill = new int[BUCKETS];
    private readonly int[] _cellItems;
    private readonly int[] _sphereCellKeys;
    private readonly int[] _sphereCellCounts;
    private readonly Random _random;
    private float _accumulator;

    public DenseYardstick(int bullets, int spheres, int seed)
    {
        _random = new Random(seed);
        _bulletPositions = new Vector3[bullets];
        _bulletVelocities = new Vector3[bullets];
        _bulletLives = new float[bullets];
        _spherePositions = new Vector3[spheres];
        _sphereAngles = new float[spheres];
        _sphereOrbits = new float[spheres];
        _sphereHeights = new float[spheres];
        _sphereTurnRates = new float[spheres];
        _cellItems = new int[spheres * MAX_CELLS_PER_SPHERE];
        _sphereCellKeys = new int[spheres * MAX_CELLS_PER_SPHERE];
        _sphereCellCounts = new int[spheres];
        for (var i = 0; i < spheres; i++)
        {
            // A crowd around the centre at chase distances, circling it at enemy speeds.
            _sphereAngles[i] = Next() * MathF.PI;
            _sphereOrbits[i] = 10f + ((Next() + 1f) * 15f);
            _sphereHeights[i] = 3f + (Next() * 4f);
            _sphereTurnRates[i] = Next() * 0.4f;
        }

        for (var i = 0; i < bullets; i++)
        {
            Fire(i);

            // Spread over their lifetimes, as a steady barrage is.
            _bulletLives[i] = BULLET_LIFETIME * (Next() + 1f) / 2f;
        }
    }

    public long Hits { get; private set; }

    /// <summary>Advances one rendered frame: as many fixed steps as the game's accumulator would run.</summary>
    public void Frame(float seconds)
    {
        _accumulator += seconds;
        while (_accumulator >= STEP)
        {
            _accumulator -= STEP;
            Step();
        }
    }

    private void Step()
    {
        MoveSpheres();
        FileSpheres();
        for (var i = 0; i < _bulletPositions.Length; i++)
        {
            MoveBullet(i);
        }
    }

    private void MoveSpheres()
    {
        for (var i = 0; i < _spherePositions.Length; i++)
        {
            var angle = _sphereAngles[i] += _sphereTurnRates[i] * STEP;
            var orbit = _sphereOrbits[i];
            _spherePositions[i] = new Vector3(MathF.Cos(angle) * orbit, _sphereHeights[i], MathF.Sin(angle) * orbit);
        }
    }

    private void FileSpheres()
    {
        Array.Clear(_bucketFill);
        for (var i = 0; i < _spherePositions.Length; i++)
        {
            var count = 0;
            var min = Cell(_spherePositions[i] - new Vector3(SPHERE_RADIUS));
            var max = Cell(_spherePositions[i] + new Vector3(SPHERE_RADIUS));
            for (var x = min.X; x <= max.X; x++)
            {
                for (var y = min.Y; y <= max.Y; y++)
                {
                    for (var z = min.Z; z <= max.Z; z++)
                    {
                        var bucket = Bucket(x, y, z);
                        _sphereCellKeys[(i * MAX_CELLS_PER_SPHERE) + count++] = bucket;
                        _bucketFill[bucket]++;
                    }
                }
            }

            _sphereCellCounts[i] = count;
        }

        var start = 0;
        for (var b = 0; b < BUCKETS; b++)
        {
            _bucketStart[b] = start;
            start += _bucketFill[b];
            _bucketFill[b] = _bucketStart[b];
        }

        _bucketStart[BUCKETS] = start;
        for (var i = 0; i < _spherePositions.Length; i++)
        {
            for (var c = 0; c < _sphereCellCounts[i]; c++)
            {
                _cellItems[_bucketFill[_sphereCellKeys[(i * MAX_CELLS_PER_SPHERE) + c]]++] = i;
            }
        }
    }

    private void MoveBullet(int i)
    {
        var from = _bulletPositions[i];
        var displacement = _bulletVelocities[i] * STEP;
        var to = from + displacement;
        var min = Cell(Vector3.Min(from, to) - new Vector3(BULLET_RADIUS + SPHERE_RADIUS));
        var max = Cell(Vector3.Max(from, to) + new Vector3(BULLET_RADIUS + SPHERE_RADIUS));
        var nearest = float.PositiveInfinity;
        var a = Vector3.Dot(displacement, displacement);
        const float REACH = (BULLET_RADIUS + SPHERE_RADIUS) * (BULLET_RADIUS + SPHERE_RADIUS);
        for (var x = min.X; x <= max.X; x++)
        {
            for (var y = min.Y; y <= max.Y; y++)
            {
                for (var z = min.Z; z <= max.Z; z++)
                {
                    var bucket = Bucket(x, y, z);
                    for (var k = _bucketStart[bucket]; k < _bucketStart[bucket + 1]; k++)
                    {
                        // The path against the sphere grown by the bullet's radius: the first t in [0, 1] it touches.
                        var offset = from - _spherePositions[_cellItems[k]];
                        var c = Vector3.Dot(offset, offset) - REACH;
                        var b = Vector3.Dot(offset, displacement);
                        if (c <= 0f)
                        {
                            nearest = 0f;
                            continue;
                        }

                        var discriminant = (b * b) - (a * c);
                        if (b >= 0f || discriminant < 0f)
                        {
                            continue;
                        }

                        var t = (-b - MathF.Sqrt(discriminant)) / a;
                        if (t <= 1f && t < nearest)
                        {
                            nearest = t;
                        }
                    }
                }
            }
        }

        if (nearest <= 1f)
        {
            Hits++;
            Fire(i);
            return;
        }

        _bulletPositions[i] = to;
        if ((_bulletLives[i] -= STEP) <= 0f)
        {
            Fire(i);
        }
    }

    /// <summary>From around the centre, level or rising a little, in any direction: the barrage's pattern.</summary>
    private void Fire(int i)
    {
        _bulletPositions[i] = new Vector3(Next() * 12f, 3.5f + Next(), Next() * 12f);
        var yaw = Next() * MathF.PI;
        var pitch = (4f + (Next() * 4f)) * MathF.PI / 180f;
        _bulletVelocities[i] = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)) * BULLET_SPEED;
        _bulletLives[i] = BULLET_LIFETIME;
    }

    private float Next() => (float)((_random.NextDouble() * 2.0) - 1.0);

    private static (int X, int Y, int Z) Cell(Vector3 point) =>
        ((int)MathF.Floor(point.X * INVERSE_CELL), (int)MathF.Floor(point.Y * INVERSE_CELL), (int)MathF.Floor(point.Z * INVERSE_CELL));

    private static int Bucket(int x, int y, int z) => ((x * 73856093) ^ (y * 19349663) ^ (z * 83492791)) & BUCKET_MASK;
}
