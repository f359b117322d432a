namespace Glidefire.Physics;

/// <summary>The block of hash cells a collider sits in (inclusive).</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ)
{
    public long Count => ((long)(MaxX - MinX + 1)) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    public bool Contains(int x, int y, int z) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY && z >= MinZ && z <= MaxZ;

    /// <summary>
    /// Whether <paramref name="inner"/> lies within this block and this block is at most one cell wider on
    /// each axis: a mover keeps the cells it straddled, but a collider that shrank is filed anew.
    /// </summary>
    public bool Holds(CellRange inner) =>
        inner.MinX >= MinX && inner.MaxX <= MaxX && (MaxX - MinX) - (inner.MaxX - inner.MinX) <= 1
        && inner.MinY >= MinY && inner.MaxY <= MaxY && (MaxY - MinY) - (inner.MaxY - inner.MinY) <= 1
        && inner.MinZ >= MinZ && inner.MaxZ <= MaxZ && (MaxZ - MinZ) - (inner.MaxZ - inner.MinZ) <= 1;
}
