namespace Glidefire.Graphics;

public enum ParticleRenderMode
{
    /// <summary>Square quads turned to face the camera.</summary>
    Billboard,

    /// <summary>Small axis-aligned cubes.</summary>
    Cube,
}
