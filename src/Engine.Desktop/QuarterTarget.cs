using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// The quarter-size target that the passes drawn before the screen's share: the sky on its left half, the
/// glow's drawing on its right. A software renderer stops for every target it draws into, so the two
/// go into one. Create after the window opens; dispose before it closes.
/// </summary>
internal sealed class QuarterTarget : IDisposable
{
    public const int DOWNSCALE = 4;

    private RenderTexture2D _target;

    /// <summary>Pixels across one half.</summary>
    public int HalfWidth { get; private set; }

    public int Height { get; private set; }

    public Texture2D Texture => _target.Texture;

    /// <summary>Starts drawing into the target, cleared to black, sized for the screen.</summary>
    public void Begin()
    {
        EnsureSize(Math.Max(1, Raylib.GetRenderWidth() / DOWNSCALE), Math.Max(1, Raylib.GetRenderHeight() / DOWNSCALE));
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.Black);
    }

    /// <summary>What follows draws into the left half (the sky).</summary>
    public void UseLeft()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, HalfWidth, Height);
    }

    /// <summary>What follows draws into the right half (the glow).</summary>
    public void UseRight()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(HalfWidth, 0, HalfWidth, Height);
    }

    public void End() => Raylib.EndTextureMode();

    public void Dispose()
    {
        if (HalfWidth > 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }
    }

    private void EnsureSize(int halfWidth, int height)
    {
        if (halfWidth == HalfWidth && height == Height)
        {
            return;
        }

        Dispose();
        (HalfWidth, Height) = (halfWidth, height);
        _target = Raylib.LoadRenderTexture(2 * halfWidth, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }
}
