namespace Glidefire.Graphics;

/// <summary>How much the renderer spends on looks; slow machines pick a lower one.</summary>
public enum GraphicsQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
}
