using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Theme;

/// <summary>
/// On a rectangle stretched over its parent, holding a centred panel laid out for <see cref="DesignSize"/>:
/// gives the panel that size, or as much of it as the room allows with <see cref="Margin"/> to spare
/// (less margin when the room is tight), never scaling it. What does not fit then scrolls inside the
/// panel. <see cref="TopOverhang"/> keeps room above the panel for what sticks out of its top edge.
/// Follows changes of the parent's size.
/// </summary>
public sealed class FitPanel : Component
{
    /// <summary>Below this much room across, the margin shrinks to <see cref="ThemeSizes.SPACING"/>.</summary>
    public const float TIGHT_ROOM = 900f;

    private RectTransform? _rect;
    private Vector2 _fittedTo = new(-1f);

    public RectTransform? Panel { get; set; }

    public Vector2 DesignSize { get; set; }

    public float Margin { get; set; } = ThemeSizes.SCREEN_MARGIN;

    public float TopOverhang { get; set; }

    /// <summary>The panel's size and centre offset for <paramref name="room"/>.</summary>
    public static (Vector2 Size, float Drop) SizeFor(Vector2 design, Vector2 room, float margin, float topOverhang)
    {
        var side = room.X < TIGHT_ROOM ? MathF.Min(margin, ThemeSizes.SPACING) : margin;
        var end = room.Y < TIGHT_ROOM ? MathF.Min(margin, ThemeSizes.SPACING) : margin;
        var width = Math.Clamp(room.X - (2f * side), 1f, MathF.Max(1f, design.X));
        var height = Math.Clamp(room.Y - (2f * end) - topOverhang, 1f, MathF.Max(1f, design.Y));
        return (new Vector2(width, height), topOverhang / 2f);
    }

    protected override void Awake() => _rect = RectTransform.Require(GameObject);

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_rect == null || Panel == null)
        {
            return;
        }

        var room = _rect.Size;
        if (room == _fittedTo)
        {
            return;
        }

        _fittedTo = room;
        var (size, drop) = SizeFor(DesignSize, room, Margin, TopOverhang);
        (Panel.SizeDelta, Panel.AnchoredPosition) = (size, new Vector2(0f, -drop));
    }
}
