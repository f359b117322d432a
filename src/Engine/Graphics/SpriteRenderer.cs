using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>
/// Draws a <see cref="Sprite"/> in the world: a quad of the sprite's size in world units
/// (pixels / <see cref="Sprite.PixelsPerUnit"/>) in the object's local XY plane around the sprite's
/// pivot, or turned to face the camera when <see cref="FaceCamera"/> is set. Unlit and alpha-blended;
/// nothing is drawn while <see cref="Sprite"/> is null.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When set the quad keeps facing the camera (its scale and position still apply).</summary>
    public bool FaceCamera { get; set; }
}
