/*
 * Narrows colours to clamped bytes for raylib, or passes the floats on unchanged as vectors.
 */
using System.Numerics;

namespace Glidefire.Desktop;

/// <summary>Engine colours (floats, may exceed 1) to raylib's bytes and shader vectors.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Core.Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static Vector4 ToVector4(Core.Color color) => new(color.R, color.G, color.B, color.A);

    public static Vector3 ToVector3(Core.Color color) => new(color.R, color.G, color.B);

    /// <summary>
    /// Rounds before clamping: 1.5 becomes 382, then 255; 0.5 becomes 128.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
