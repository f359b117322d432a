using System.Numerics;

namespace Glidefire.Desktop;

/// <summary>
/// The copies of one <see cref="BatchKey"/> gathered this frame, each kept ready for the GPU: its model
/// matrix transposed into raylib's layout, with its base colour in the row an affine matrix leaves
/// 0, 0, 0, 1 (the instanced lit shader takes it out and restores the row). Its array is reused from
/// frame to frame.
/// </summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] _instances = new Matrix4x4[4];

    public BatchKey Key { get; private set; }

    public int Count { get; private set; }

    /// <summary>The packed copies; only the first <see cref="Count"/> are this frame's.</summary>
    public Matrix4x4[] Instances => _instances;

    /// <summary>Copy <paramref name="index"/>'s own model matrix in raylib's layout, for a plain draw.</summary>
    public Matrix4x4 Transform(int index)
    {
        var packed = _instances[index];
        packed.M41 = 0f;
        packed.M42 = 0f;
        packed.M43 = 0f;
        packed.M44 = 1f;
        return packed;
    }

    public Vector4 Color(int index)
    {
        ref readonly var packed = ref _instances[index];
        return new Vector4(packed.M41, packed.M42, packed.M43, packed.M44);
    }

    internal void Reset(BatchKey key)
    {
        Key = key;
        Count = 0;
    }

    internal void Add(in Matrix4x4 model, Vector4 color)
    {
        if (Count == _instances.Length)
        {
            Array.Resize(ref _instances, _instances.Length * 2);
        }

        var packed = Matrix4x4.Transpose(model);
        packed.M41 = color.X;
        packed.M42 = color.Y;
        packed.M43 = color.Z;
        packed.M44 = color.W;
        _instances[Count++] = packed;
    }
}
