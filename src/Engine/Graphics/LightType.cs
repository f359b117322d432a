namespace Glidefire.Graphics;

public enum LightType
{
    /// <summary>Parallel light from infinitely far along the light's forward direction.</summary>
    Directional,

    /// <summary>Light from the object's position, fading to nothing at its range (muzzle flashes, blasts).</summary>
    Point,
}
