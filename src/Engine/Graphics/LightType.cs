namespace Glidefire.Graphics;

public enum LightType
{
    /// <summary>Parallel light from infinitely far along the light's forward direction.</summary>
    Directional,
}
