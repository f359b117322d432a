using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Tweening;

namespace Glidefire.UI;

/// <summary>A sprite, or a plain rectangle of <see cref="Graphic.Color"/> when no sprite is set.</summary>
public sealed class Image : Graphic, IFillTarget
{
    private float _fillAmount = 1f;
    private Sprite? _sprite;
    private ImageType _type = ImageType.Simple;
    private FillMethod _fillMethod = FillMethod.Horizontal;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private bool _preserveAspect;

    /// <summary>The picture; null draws a plain colour.</summary>
    public Sprite? Sprite
    {
        get => _sprite;

        // A layout group that sizes its children asks the sprite's size.
        set => SetMeasured(ref _sprite, value);
    }

    public ImageType Type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial360: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => Set(ref _fillOrigin, value);
    }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    /// <summary>Shown part of a filled image, clamped to 0..1 (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => Set(ref _fillAmount, float.IsNaN(value) ? 0f : Mathf.Clamp01(value));
    }

    /// <summary>Draws the sprite at its own proportions, fitted inside the rectangle about the pivot.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size (one pixel per canvas unit); nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
        {
            RectTransform.SizeDelta = Sprite.Size;
        }
    }
}
