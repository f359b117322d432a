namespace Glidefire.Graphics;

/// <summary>How a material's fragments combine with what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Solid, depth-written; drawn first.</summary>
    Opaque,

    /// <summary>Alpha-blended by the colour's alpha; drawn after opaque objects, farthest first, without depth writes.</summary>
    Transparent,

    /// <summary>Added on top (glows, sparks); drawn with the transparent objects.</summary>
    Additive,
}
