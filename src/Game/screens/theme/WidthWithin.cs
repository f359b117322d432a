using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Theme;

/// <summary>
/// On a rectangle centred across its parent: keeps it <see cref="Width"/> wide, or narrower with
/// <see cref="MinInset"/> on each side when the parent is too narrow for that, so a window's rows
/// follow a window that had to be narrower than it was laid out for.
/// </summary>
public sealed class WidthWithin : Component
{
    private RectTransform? _rect;
    private float _fittedTo = -1f;

    public float Width { get; set; }

    public float MinInset { get; set; } = ThemeSizes.SPACING;

    public static float For(float width, float parentWidth, float minInset) => MathF.Max(1f, MathF.Min(width, parentWidth - (2f * minInset)));

    protected override void Awake() => _rect = RectTransform.Require(GameObject);

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_rect == null || Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent)
        {
            return;
        }

        var room = parent.Size.X;
        if (room == _fittedTo)
        {
            return;
        }

        _fittedTo = room;
        _rect.SizeDelta = new Vector2(For(Width, room, MinInset), _rect.SizeDelta.Y);
    }
}
