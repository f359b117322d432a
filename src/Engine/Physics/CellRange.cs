namespace Glidefire.Physics;

/// <summary>The block of hash cells a collider sits in (inclusive).</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ)
{
    public long Count => ((long)(MaxX - MinX + 1)) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);
}
