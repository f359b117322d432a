using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Physics;

/// <summary>
/// Uniform spatial hash of collider bounds: an open-addressing table (linear probing, backward-shift
/// deletion) keyed by cell and layer, whose entries head doubly linked lists in one pooled node array,
/// so a lookup touches few cache lines and steady-state moves allocate nothing. Each layer of a cell
/// has a list of its own: a query for some layers never walks past the colliders of the others, however
/// crowded the cell is with them (a swarm of bullets costs an enemy's query nothing). Each occupied cell
/// also has a summary entry holding the bits of its layers, so a query asks a cell once, not once per
/// layer it looks for (a bullet's sweep through air holding only other bullets costs one probe a cell).
/// <see cref="BroadPhase"/> decides which colliders live here and in which cells.
/// </summary>
internal sealed class SpatialHash
{
    // A key packs 19 bits per axis and 5 bits of layer into 62 bits, so it never equals EMPTY.
    private const int AXIS_BITS = 19;
    private const long AXIS_MASK = (1L << AXIS_BITS) - 1;
    private const int LAYER_BITS = 5;
    private const int COORDINATE_LIMIT = (1 << (AXIS_BITS - 1)) - 1;
    private const long EMPTY = long.MinValue;

    // The one spare bit below the sign marks a cell's summary entry, whose head holds its layer bits.
    private const long SUMMARY = 1L << 62;
    private const long LAYER_MASK = (1L << LAYER_BITS) - 1;

    // Key and list head side by side: a probe costs one cache line, not two.
    private Slot[] _slots = [];

    // How many keys have each slot as their home (an eighth of the table in bytes): most queries ask about
    // lists that do not exist, and this answers them from cache instead of probing the table.
    private ushort[] _homes = [];
    private int _mask;
    private int _count;

    // Entries that head a list (not summaries).
    private int _lists;
    private Node[] _nodes = new Node[256];
    private int _nodeCount;
    private int _freeNode = -1;
    private float _inverseCellSize;
    private readonly int[] _collidersOnLayer = new int[Layers.COUNT];

    public SpatialHash(float cellSize)
    {
        Reset(cellSize);
    }

    public float CellSize { get; private set; }

    /// <summary>World box of every cell ever occupied (grows only); ray walks are clipped to it.</summary>
    public Vector3 OccupiedMin { get; private set; }

    public Vector3 OccupiedMax { get; private set; }

    public int CellCount => _lists;

    /// <summary>Bits of the layers that have any collider here; a query for none of them can skip this hash.</summary>
    public int LayersPresent { get; private set; }

    /// <summary>Empties the hash and sets a new cell size (callers re-insert).</summary>
    public void Reset(float cellSize)
    {
        _slots = NewSlots(1024);
        _homes = new ushort[1024];
        _mask = 1023;
        _count = 0;
        _lists = 0;
        _nodeCount = 0;
        _freeNode = -1;
        Array.Clear(_collidersOnLayer);
        LayersPresent = 0;
        CellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
        OccupiedMin = new Vector3(float.PositiveInfinity);
        OccupiedMax = new Vector3(float.NegativeInfinity);
    }

    public int Cell(float value) => Math.Clamp((int)MathF.Floor(value * _inverseCellSize), -COORDINATE_LIMIT, COORDINATE_LIMIT);

    public CellRange RangeOf(Bounds bounds) =>
        new(Cell(bounds.Min.X), Cell(bounds.Min.Y), Cell(bounds.Min.Z), Cell(bounds.Max.X), Cell(bounds.Max.Y), Cell(bounds.Max.Z));

    /// <summary>Adds the collider to every cell of <paramref name="range"/> under the layer bit <paramref name="layerBit"/>.</summary>
    public void Insert(Collider collider, CellRange range, int layerBit)
    {
        var layer = System.Numerics.BitOperations.TrailingZeroCount(layerBit);
        if (_collidersOnLayer[layer]++ == 0)
        {
            LayersPresent |= layerBit;
        }

        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var y = range.MinY; y <= range.MaxY; y++)
            {
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    AddNode(collider, Key(x, y, z, layer));
                }
            }
        }

        NoteOccupied(range);
    }

    /// <summary>Puts the collider at the head of the list of <paramref name="key"/> and on its own chain of nodes.</summary>
    private void AddNode(Collider collider, long key)
    {
        var slot = FindOrAddSlot(key);
        var node = NewNode();
        ref var n = ref _nodes[node];
        n.Collider = collider;
        n.Key = key;
        n.Prev = -1;
        n.Next = _slots[slot].Head;
        n.NextOwn = collider.FirstHashNode;
        collider.FirstHashNode = node;
        if (n.Next >= 0)
        {
            _nodes[n.Next].Prev = node;
        }

        _slots[slot].Head = node;
    }

    private void NoteOccupied(CellRange range)
    {
        OccupiedMin = Vector3.Min(OccupiedMin, new Vector3(range.MinX, range.MinY, range.MinZ) * CellSize);
        OccupiedMax = Vector3.Max(OccupiedMax, new Vector3(range.MaxX + 1, range.MaxY + 1, range.MaxZ + 1) * CellSize);
    }

    /// <summary>Whether the cell a key names lies in <paramref name="range"/> (coordinates are stored in 19 bits, sign and all).</summary>
    private static bool Contains(CellRange range, long key)
    {
        const int SHIFT = 32 - AXIS_BITS;
        var x = ((int)(key >> ((2 * AXIS_BITS) + LAYER_BITS)) << SHIFT) >> SHIFT;
        var y = ((int)(key >> (AXIS_BITS + LAYER_BITS)) << SHIFT) >> SHIFT;
        var z = ((int)(key >> LAYER_BITS) << SHIFT) >> SHIFT;
        return range.Contains(x, y, z);
    }

    /// <summary>
    /// Moves the collider from the cells of <paramref name="from"/> to those of <paramref name="to"/>, touching
    /// only the cells it leaves and those it enters: a mover keeps its place in the lists it stays in.
    /// </summary>
    public void Refile(Collider collider, CellRange from, CellRange to)
    {
        var previous = -1;
        var node = collider.FirstHashNode;
        while (node >= 0)
        {
            var nextOwn = _nodes[node].NextOwn;
            if (Contains(to, _nodes[node].Key))
            {
                previous = node;
            }
            else
            {
                if (previous < 0)
                {
                    collider.FirstHashNode = nextOwn;
                }
                else
                {
                    _nodes[previous].NextOwn = nextOwn;
                }

                Unlink(node);
                FreeNode(node);
            }

            node = nextOwn;
        }

        var layer = System.Numerics.BitOperations.TrailingZeroCount(collider.HashedLayerBit);
        for (var x = to.MinX; x <= to.MaxX; x++)
        {
            for (var y = to.MinY; y <= to.MaxY; y++)
            {
                for (var z = to.MinZ; z <= to.MaxZ; z++)
                {
                    if (!from.Contains(x, y, z))
                    {
                        AddNode(collider, Key(x, y, z, layer));
                    }
                }
            }
        }

        NoteOccupied(to);
    }

    /// <summary>Takes the collider out of every cell it is in, in time proportional to its own cells (not to how crowded they are).</summary>
    public void Remove(Collider collider, int layerBit)
    {
        var layer = System.Numerics.BitOperations.TrailingZeroCount(layerBit);
        if (--_collidersOnLayer[layer] == 0)
        {
            LayersPresent &= ~layerBit;
        }

        var node = collider.FirstHashNode;
        collider.FirstHashNode = -1;
        while (node >= 0)
        {
            var nextOwn = _nodes[node].NextOwn;
            Unlink(node);
            FreeNode(node);
            node = nextOwn;
        }
    }

    /// <summary>
    /// Appends to <paramref name="results"/> every collider on <paramref name="layers"/> whose bounds (as
    /// of its last sync) meet <paramref name="bounds"/>, each once (marked with <paramref name="stamp"/>).
    /// </summary>
    public void Collect(Bounds bounds, int stamp, List<Collider> results, int layers) =>
        Collect(bounds, RangeOf(bounds), stamp, results, layers);

    /// <summary>As <see cref="Collect(Bounds, int, List{Collider}, int)"/>, for a caller that already knows the cells of <paramref name="bounds"/> here.</summary>
    public void Collect(Bounds bounds, CellRange range, int stamp, List<Collider> results, int layers)
    {
        var present = (uint)(layers & LayersPresent);
        if (present == 0)
        {
            return;
        }

        if (range.Count * System.Numerics.BitOperations.PopCount(present) > (4L * _lists) + 64)
        {
            // A query wider than the populated space: walking the lists we have is cheaper.
            for (var slot = 0; slot <= _mask; slot++)
            {
                var key = _slots[slot].Key;
                if (key != EMPTY && (key & SUMMARY) == 0 && (present & (1u << LayerOf(key))) != 0)
                {
                    AddList(_slots[slot].Head, bounds, stamp, results);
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
                    var summary = FindSlot(Key(x, y, z, 0) | SUMMARY);
                    if (summary < 0)
                    {
                        continue;
                    }

                    for (var bits = present & (uint)_slots[summary].Head; bits != 0; bits &= bits - 1)
                    {
                        var slot = FindSlot(Key(x, y, z, System.Numerics.BitOperations.TrailingZeroCount(bits)));
                        if (slot >= 0)
                        {
                            AddList(_slots[slot].Head, bounds, stamp, results);
                        }
                    }
                }
            }
        }
    }

    /// <summary>First node of the cell's list for one layer, or -1 when it has none; walk with <see cref="NextNode"/>.</summary>
    public int FirstNode(int x, int y, int z, int layer)
    {
        var slot = FindSlot(Key(x, y, z, layer));
        return slot >= 0 ? _slots[slot].Head : -1;
    }

    public int NextNode(int node) => _nodes[node].Next;

    public Collider NodeCollider(int node) => _nodes[node].Collider!;

    private static long Key(int x, int y, int z, int layer) =>
        ((x & AXIS_MASK) << ((2 * AXIS_BITS) + LAYER_BITS)) | ((y & AXIS_MASK) << (AXIS_BITS + LAYER_BITS)) | ((z & AXIS_MASK) << LAYER_BITS) | (long)layer;

    private static int LayerOf(long key) => (int)(key & LAYER_MASK);

    private static int Hash(long key)
    {
        var h = (ulong)key * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 32);
    }

    /// <summary>Adds a collider met by a query once per stamp.</summary>
    public static void Add(Collider collider, Bounds bounds, int stamp, List<Collider> results)
    {
        if (collider.QueryStamp != stamp)
        {
            collider.QueryStamp = stamp;
            if (collider.CachedBounds.Intersects(bounds))
            {
                results.Add(collider);
            }
        }
    }

    private void AddList(int node, Bounds bounds, int stamp, List<Collider> results)
    {
        for (; node >= 0; node = _nodes[node].Next)
        {
            Add(_nodes[node].Collider!, bounds, stamp, results);
        }
    }

    private int FindSlot(long key)
    {
        var home = Hash(key) & _mask;
        if (_homes[home] == 0)
        {
            return -1;
        }

        for (var slot = home; ; slot = (slot + 1) & _mask)
        {
            var k = _slots[slot].Key;
            if (k == key)
            {
                return slot;
            }

            if (k == EMPTY)
            {
                return -1;
            }
        }
    }

    private int FindOrAddSlot(long key)
    {
        var found = FindSlot(key);
        if (found >= 0)
        {
            return found;
        }

        // Room for the list and its cell's summary, so neither insert moves the other.
        if ((_count + 2) * 2 > _mask + 1)
        {
            Grow();
        }

        var summary = FindSlot(SummaryOf(key));
        if (summary < 0)
        {
            summary = InsertSlot(SummaryOf(key), 0);
        }

        _slots[summary].Head |= 1 << LayerOf(key);
        _lists++;
        return InsertSlot(key, -1);
    }

    private int InsertSlot(long key, int head)
    {
        var slot = Hash(key) & _mask;
        while (_slots[slot].Key != EMPTY)
        {
            slot = (slot + 1) & _mask;
        }

        _slots[slot].Key = key;
        _slots[slot].Head = head;
        _count++;
        CountHome(Hash(key) & _mask, +1);
        return slot;
    }

    private static long SummaryOf(long key) => (key & ~LAYER_MASK) | SUMMARY;

    /// <summary>Takes one node out of its list; an emptied list gives its slot back.</summary>
    private void Unlink(int node)
    {
        ref var n = ref _nodes[node];
        if (n.Next >= 0)
        {
            _nodes[n.Next].Prev = n.Prev;
        }

        if (n.Prev >= 0)
        {
            _nodes[n.Prev].Next = n.Next;
            return;
        }

        var slot = FindSlot(n.Key);
        if (slot < 0)
        {
            return;
        }

        _slots[slot].Head = n.Next;
        if (n.Next < 0)
        {
            DeleteSlot(slot);
            _lists--;
            var summary = FindSlot(SummaryOf(n.Key));
            if (summary >= 0 && (_slots[summary].Head &= ~(1 << LayerOf(n.Key))) == 0)
            {
                DeleteSlot(summary);
            }
        }
    }

    /// <summary>Backward-shift deletion keeps every probe chain unbroken without tombstones.</summary>
    private void DeleteSlot(int slot)
    {
        _count--;
        CountHome(Hash(_slots[slot].Key) & _mask, -1);
        var hole = slot;
        for (var next = (hole + 1) & _mask; _slots[next].Key != EMPTY; next = (next + 1) & _mask)
        {
            var home = Hash(_slots[next].Key) & _mask;

            // Move the entry back into the hole when its home does not lie cyclically in (hole, next].
            var homeAfterHole = hole <= next ? home > hole && home <= next : home > hole || home <= next;
            if (!homeAfterHole)
            {
                _slots[hole] = _slots[next];
                hole = next;
            }
        }

        _slots[hole].Key = EMPTY;
    }

    private void Grow()
    {
        var old = _slots;
        _slots = NewSlots(old.Length * 2);
        _homes = new ushort[_slots.Length];
        _mask = _slots.Length - 1;
        for (var i = 0; i < old.Length; i++)
        {
            if (old[i].Key == EMPTY)
            {
                continue;
            }

            var slot = Hash(old[i].Key) & _mask;
            CountHome(slot, +1);
            while (_slots[slot].Key != EMPTY)
            {
                slot = (slot + 1) & _mask;
            }

            _slots[slot] = old[i];
        }
    }

    /// <summary>A count that ever reached the top stays there: a false "maybe" only costs a probe.</summary>
    private void CountHome(int home, int change)
    {
        var count = _homes[home];
        if (count != ushort.MaxValue)
        {
            _homes[home] = (ushort)(count + change);
        }
    }

    private static Slot[] NewSlots(int count)
    {
        var slots = new Slot[count];
        slots.AsSpan().Fill(new Slot { Key = EMPTY, Head = -1 });
        return slots;
    }

    private int NewNode()
    {
        if (_freeNode >= 0)
        {
            var node = _freeNode;
            _freeNode = _nodes[node].Next;
            return node;
        }

        if (_nodeCount == _nodes.Length)
        {
            Array.Resize(ref _nodes, _nodes.Length * 2);
        }

        return _nodeCount++;
    }

    private void FreeNode(int node)
    {
        _nodes[node].Collider = null;
        _nodes[node].Next = _freeNode;
        _freeNode = node;
    }

    private struct Slot
    {
        public long Key;
        public int Head;
    }

    private struct Node
    {
        public Collider? Collider;
        public long Key;
        public int Next;
        public int Prev;

        // The next node of the same collider, so removal visits only its own cells.
        public int NextOwn;
    }
}
