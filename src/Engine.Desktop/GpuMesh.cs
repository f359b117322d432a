namespace Glidefire.Desktop;

/// <summary>The uploaded form of one engine mesh: one raylib mesh per sub-mesh, and the version it was made from.</summary>
internal sealed class GpuMesh(Raylib_cs.Mesh[] parts, int version)
{
    public Raylib_cs.Mesh[] Parts { get; } = parts;

    public int Version { get; } = version;
}
