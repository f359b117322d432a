using System.Numerics;
using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// How a canvas on the same object turns canvas units into screen pixels. With
/// <see cref="CanvasScaleMode.ScaleWithScreenSize"/> the scale is 2 to the power of the blend, by
/// <see cref="MatchWidthOrHeight"/>, of log2(screen width / reference width) and log2(screen height /
/// reference height), so 0 matches the width, 1 the height, and a screen of the reference's
/// proportions gets the same scale either way.
/// </summary>
public sealed class CanvasScaler : Component
{
    public const float REFERENCE_WIDTH = 1080f;
    public const float REFERENCE_HEIGHT = 1920f;

    private float _match;
    private float _scaleFactor = 1f;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(REFERENCE_WIDTH, REFERENCE_HEIGHT);

    /// <summary>0 matches the width, 1 the height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Mathf.Clamp01(value);
    }

    /// <summary>The scale of <see cref="CanvasScaleMode.ConstantPixelSize"/>; values not above 0 count as 1.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = value > 0f ? value : 1f;
    }

    /// <summary>
    /// The smallest canvas, in units, the screens can reflow into (a 540x960 or 1280x720 window at a UI scale
    /// of 150 % leaves 720 units across the short side). A larger UI scale is held back only where the
    /// canvas would get smaller than this, so every screen stays inside the window; that is logged once.
    /// </summary>
    public Vector2 MinimumCanvas { get; set; } = new(MIN_CANVAS_WIDTH, MIN_CANVAS_HEIGHT);

    public const float MIN_CANVAS_WIDTH = 720f;
    public const float MIN_CANVAS_HEIGHT = 720f;

    // Half a unit of slack, so rounding at exactly the minimum does not count as too small.
    private const float ROUNDING = 0.5f;

    private (int Width, int Height, float UiScale) _heldBackAt = (-1, -1, 0f);

    /// <summary>Screen pixels per canvas unit for a screen of this size, times the player's UI scale (see <see cref="MinimumCanvas"/>); 1 for a degenerate reference.</summary>
    public float ComputeScale(int screenWidth, int screenHeight)
    {
        var scale = ComputeBaseScale(screenWidth, screenHeight);
        var asked = Services.DisplayOptions.Of(Engine).UiScale;
        var given = UiScaleWithin(asked, screenWidth / scale, screenHeight / scale);
        if (given < asked && _heldBackAt != (screenWidth, screenHeight, asked))
        {
            _heldBackAt = (screenWidth, screenHeight, asked);
            Log.Info($"UI scale {asked * 100f:0} % leaves '{Name}' too little room in a {screenWidth}x{screenHeight} window: drawn at {given * 100f:0} %.");
        }

        return scale * given;
    }

    /// <summary>The part of <paramref name="uiScale"/> a canvas of this size (in units at scale 1) can take while keeping <see cref="MinimumCanvas"/>.</summary>
    public float UiScaleWithin(float uiScale, float canvasWidth, float canvasHeight)
    {
        if (uiScale <= 1f || MinimumCanvas.X <= 0f || MinimumCanvas.Y <= 0f)
        {
            return uiScale;
        }

        var room = MathF.Min((canvasWidth + ROUNDING) / MinimumCanvas.X, (canvasHeight + ROUNDING) / MinimumCanvas.Y);
        return Math.Clamp(room, 1f, uiScale);
    }

    private float ComputeBaseScale(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return _scaleFactor;
        }

        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screenWidth <= 0 || screenHeight <= 0)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(screenWidth / reference.X);
        var logHeight = MathF.Log2(screenHeight / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * _match));
    }
}
