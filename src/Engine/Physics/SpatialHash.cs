using System.Numerics;

namespace Glidefire.Physics;

/// <summary>
/// Uniform spatial hash of collider bounds. A collider is re-bucketed only when the block of cells it
/// covers changes; colliders covering very many cells (ground planes) live in a separate list that
/// every query looks at.
/// </summary>
internal sealed class SpatialHash
{
    public const int MAX_CELLS_PER_COLLIDER = 512;
    private const int COORDINATE_LIMIT = (1 << 20) - 1;

    private readonly Dictionary<long, List<Collider>> _cells = [];
    private readonly Stack<List<Collider>> _spareLists = new();
    private readonly List<Collider> _oversized = [];
    private float _inverseCellSize;

    public SpatialHash(float cellSize)
    {
        CellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
        OccupiedMin = new Vector3(float.PositiveInfinity);
        OccupiedMax = new Vector3(float.NegativeInfinity);
    }

    public float CellSize { get; private set; }

    public IReadOnlyList<Collider> Oversized => _oversized;

    /// <summary>World box of every cell ever occupied (grows only); ray walks are clipped to it.</summary>
    public Vector3 OccupiedMin { get; private set; }

    public Vector3 OccupiedMax { get; private set; }

    public int CellCount => _cells.Count;

    /// <summary>Empties the hash and sets a new cell size (callers re-insert).</summary>
    public void Reset(float cellSize)
    {
        foreach (var list in _cells.Values)
        {
            list.Clear();
            _spareLists.Push(list);
        }

        _cells.Clear();
        _oversized.Clear();
        CellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
        OccupiedMin = new Vector3(float.PositiveInfinity);
        OccupiedMax = new Vector3(float.NegativeInfinity);
    }

    public int Cell(float value) => Math.Clamp((int)MathF.Floor(value * _inverseCellSize), -COORDINATE_LIMIT, COORDINATE_LIMIT);

    public CellRange RangeOf(Bounds bounds) =>
        new(Cell(bounds.Min.X), Cell(bounds.Min.Y), Cell(bounds.Min.Z), Cell(bounds.Max.X), Cell(bounds.Max.Y), Cell(bounds.Max.Z));

    public void Insert(Collider collider)
    {
        var range = RangeOf(collider.CachedBounds);
        collider.Cells = range;
        if (range.Count > MAX_CELLS_PER_COLLIDER)
        {
            collider.Oversized = true;
            _oversized.Add(collider);
            return;
        }

        collider.Oversized = false;
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var y = range.MinY; y <= range.MaxY; y++)
            {
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    var key = Key(x, y, z);
                    if (!_cells.TryGetValue(key, out var list))
                    {
                        list = _spareLists.Count > 0 ? _spareLists.Pop() : [];
                        _cells.Add(key, list);
                    }

                    list.Add(collider);
                }
            }
        }

        OccupiedMin = Vector3.Min(OccupiedMin, new Vector3(range.MinX, range.MinY, range.MinZ) * CellSize);
        OccupiedMax = Vector3.Max(OccupiedMax, new Vector3(range.MaxX + 1, range.MaxY + 1, range.MaxZ + 1) * CellSize);
    }

    public void Remove(Collider collider)
    {
        if (collider.Oversized)
        {
            _oversized.Remove(collider);
            collider.Oversized = false;
            return;
        }

        var range = collider.Cells;
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var y = range.MinY; y <= range.MaxY; y++)
            {
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    var key = Key(x, y, z);
                    if (!_cells.TryGetValue(key, out var list))
                    {
                        continue;
                    }

                    list.Remove(collider);
                    if (list.Count == 0)
                    {
                        _cells.Remove(key);
                        _spareLists.Push(list);
                    }
                }
            }
        }
    }

    /// <summary>Moves a collider whose bounds changed; nothing happens while it stays in the same cells.</summary>
    public void Update(Collider collider)
    {
        var range = RangeOf(collider.CachedBounds);
        if (range == collider.Cells && (collider.Oversized == (range.Count > MAX_CELLS_PER_COLLIDER)))
        {
            return;
        }

        Remove(collider);
        Insert(collider);
    }

    /// <summary>
    /// Appends to <paramref name="results"/> every collider whose cells meet <paramref name="bounds"/>, each once
    /// (marked with <paramref name="stamp"/>), plus the oversized ones.
    /// </summary>
    public void Collect(Bounds bounds, int stamp, List<Collider> results)
    {
        for (var i = 0; i < _oversized.Count; i++)
        {
            Add(_oversized[i], stamp, results);
        }

        var range = RangeOf(bounds);
        if (range.Count > (4L * _cells.Count) + 64)
        {
            // A query wider than the populated space: walking the cells we have is cheaper.
            foreach (var list in _cells.Values)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i].CachedBounds.Intersects(bounds))
                    {
                        Add(list[i], stamp, results);
                    }
                }
            }

            return;
        }

        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var y = range.MinY; y <= range.MaxY; y++)
            {
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (_cells.TryGetValue(Key(x, y, z), out var list))
                    {
                        for (var i = 0; i < list.Count; i++)
                        {
                            Add(list[i], stamp, results);
                        }
                    }
                }
            }
        }
    }

    public List<Collider>? CellAt(int x, int y, int z) => _cells.TryGetValue(Key(x, y, z), out var list) ? list : null;

    private static void Add(Collider collider, int stamp, List<Collider> results)
    {
        if (collider.QueryStamp != stamp)
        {
            collider.QueryStamp = stamp;
            results.Add(collider);
        }
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);
}
