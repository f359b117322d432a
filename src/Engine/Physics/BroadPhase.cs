using Glidefire.Core;

namespace Glidefire.Physics;

/// <summary>
/// A hierarchy of spatial hashes, each with cells <see cref="LEVEL_FACTOR"/> times wider than the last.
/// A collider lives in the finest level where it covers at most <see cref="MAX_CELLS_PER_COLLIDER"/>
/// cells, so a big trigger sphere costs a few coarse cells instead of being looked at by every query;
/// only colliders too big even for the coarsest level (rare: world-sized planes) go to a list that
/// every query reads. Each layer also keeps a plain list of its colliders: a query wider than the
/// colliders on its layers (a big trigger looking for the player) reads those lists instead of cells.
/// </summary>
internal sealed class BroadPhase
{
    public const int LEVELS = 3;
    public const int LEVEL_FACTOR = 8;
    public const int MAX_CELLS_PER_COLLIDER = 64;
    public const int OVERSIZED = LEVELS;

    private readonly SpatialHash[] _levels = new SpatialHash[LEVELS];
    private readonly List<Collider> _oversized = [];
    private readonly List<Collider>[] _byLayer = new List<Collider>[Layers.COUNT];

    public BroadPhase(float cellSize)
    {
        for (var i = 0; i < LEVELS; i++)
        {
            _levels[i] = new SpatialHash(cellSize);
        }

        for (var i = 0; i < Layers.COUNT; i++)
        {
            _byLayer[i] = [];
        }

        Reset(cellSize);
    }

    /// <summary>Cell edge of the finest level.</summary>
    public float CellSize => _levels[0].CellSize;

    public IReadOnlyList<Collider> Oversized => _oversized;

    public SpatialHash Level(int index) => _levels[index];

    /// <summary>Empties every level and sets the finest cell size (callers re-insert).</summary>
    public void Reset(float cellSize)
    {
        var size = cellSize;
        for (var i = 0; i < LEVELS; i++)
        {
            _levels[i].Reset(size);
            size *= LEVEL_FACTOR;
        }

        _oversized.Clear();
        foreach (var list in _byLayer)
        {
            list.Clear();
        }
    }

    public void Insert(Collider collider)
    {
        var layer = collider.GameObject.Layer;
        var layerBit = 1 << layer;
        collider.FirstHashNode = -1; // after a reset the old nodes are gone
        collider.HashedLayerBit = layerBit;
        collider.LayerListIndex = _byLayer[layer].Count;
        _byLayer[layer].Add(collider);
        for (var level = 0; level < LEVELS; level++)
        {
            var range = _levels[level].RangeOf(collider.CachedBounds);
            if (range.Count <= MAX_CELLS_PER_COLLIDER)
            {
                collider.HashLevel = level;
                collider.Cells = range;
                _levels[level].Insert(collider, range, layerBit);
                return;
            }
        }

        collider.HashLevel = OVERSIZED;
        _oversized.Add(collider);
    }

    public void Remove(Collider collider)
    {
        var list = _byLayer[System.Numerics.BitOperations.TrailingZeroCount(collider.HashedLayerBit)];
        var last = list[^1];
        list[collider.LayerListIndex] = last;
        last.LayerListIndex = collider.LayerListIndex;
        list.RemoveAt(list.Count - 1);
        collider.LayerListIndex = -1;

        if (collider.HashLevel == OVERSIZED)
        {
            _oversized.Remove(collider);
        }
        else
        {
            _levels[collider.HashLevel].Remove(collider, collider.HashedLayerBit);
        }

        collider.HashLevel = -1;
    }

    /// <summary>
    /// Moves a collider whose bounds or layer changed; nothing happens while it stays inside the cells it
    /// is filed in and keeps its layer. Queries test each candidate's bounds, so a collider filed in a
    /// cell it has just left costs them one test; re-filing it at every cell edge it crosses costs far
    /// more (a bullet would leave and join a list twice per cell it flies through).
    /// </summary>
    public void Update(Collider collider)
    {
        var level = collider.HashLevel;
        if (level is >= 0 and < LEVELS && collider.HashedLayerBit == 1 << collider.GameObject.Layer)
        {
            var range = _levels[level].RangeOf(collider.CachedBounds);
            if (collider.Cells.Holds(range))
            {
                return;
            }

            // Still the right size for this level (and not for a finer one): only the cells change.
            if (range.Count <= MAX_CELLS_PER_COLLIDER && (level == 0 || _levels[level - 1].RangeOf(collider.CachedBounds).Count > MAX_CELLS_PER_COLLIDER))
            {
                _levels[level].Refile(collider, collider.Cells, range);
                collider.Cells = range;
                return;
            }
        }

        Remove(collider);
        Insert(collider);
    }

    /// <summary>
    /// Appends to <paramref name="results"/> every collider on <paramref name="layers"/> whose bounds (as
    /// of its last sync) meet <paramref name="bounds"/>, each once (marked with <paramref name="stamp"/>).
    /// </summary>
    public void Collect(Bounds bounds, int stamp, List<Collider> results, int layers)
    {
        if (layers == 0)
        {
            return;
        }

        var fineCells = _levels[0].RangeOf(bounds);
        if (CollectFromLayerLists(bounds, fineCells.Count, stamp, results, layers))
        {
            return;
        }

        for (var i = 0; i < _oversized.Count; i++)
        {
            if ((_oversized[i].HashedLayerBit & layers) != 0)
            {
                SpatialHash.Add(_oversized[i], bounds, stamp, results);
            }
        }

        for (var level = 0; level < LEVELS; level++)
        {
            if ((_levels[level].LayersPresent & layers) != 0)
            {
                var cells = level == 0 ? fineCells : _levels[level].RangeOf(bounds);
                _levels[level].Collect(bounds, cells, stamp, results, layers);
            }
        }
    }

    /// <summary>Reads the layer lists instead of cells when they hold fewer colliders than the query has cells.</summary>
    private bool CollectFromLayerLists(Bounds bounds, long cells, int stamp, List<Collider> results, int layers)
    {
        if (cells <= 8)
        {
            return false;
        }

        long colliders = 0;
        for (var mask = (uint)layers; mask != 0; mask &= mask - 1)
        {
            colliders += _byLayer[System.Numerics.BitOperations.TrailingZeroCount(mask)].Count;
        }

        if (colliders >= cells)
        {
            return false;
        }

        for (var mask = (uint)layers; mask != 0; mask &= mask - 1)
        {
            var list = _byLayer[System.Numerics.BitOperations.TrailingZeroCount(mask)];
            for (var i = 0; i < list.Count; i++)
            {
                SpatialHash.Add(list[i], bounds, stamp, results);
            }
        }

        return true;
    }
}
