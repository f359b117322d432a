using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Map;

/// <summary>
/// Arranges the map tab's overlay for the room it has. Upright, the chapter sits under the top row and
/// the endless modes in a row over the play button; on a short canvas (a landscape window, a large UI
/// scale) the chapter joins the top row between settings and money, and the modes stand in a column
/// at the lower left beside the play button, so the map between them stays in view. Follows changes of the size.
/// </summary>
public sealed class MapOverlayLayout : Component
{
    /// <summary>Below this canvas height the overlay takes its short arrangement.</summary>
    public const float SHORT_HEIGHT = 1150f;

    public const float CHAPTER_WIDTH = 560f;
    public const float CHAPTER_HEIGHT = 120f;
    public const float CHAPTER_TOP = 190f;
    public const float PLAY_WIDTH = 680f;
    public const float PLAY_HEIGHT = 250f;
    public const float SHORT_PLAY_HEIGHT = 220f;

    /// <summary>Narrower than upright, so the current point, which the map's camera centres, shows beside it.</summary>
    public const float SHORT_PLAY_WIDTH = 520f;
    public const float MODES_COLUMN_WIDTH = 300f;
    public const float MODE_HEIGHT = 100f;

    private RectTransform? _rect;
    private Vector2 _laidOutFor = new(-1f);

    public RectTransform? Chapter { get; set; }

    public RectTransform? Play { get; set; }

    /// <summary>The row of endless modes; its children are the buttons.</summary>
    public RectTransform? Modes { get; set; }

    /// <summary>Where the settings button and the money counter end, from the panel's left and right edges.</summary>
    public (float Left, float Right) TopRow { get; set; }

    /// <summary>Where the overlay's lowest controls may start, above the tab bar.</summary>
    public float BottomInset { get; set; }

    protected override void Awake() => _rect = RectTransform.Require(GameObject);

    protected override void OnEnable() => LayOut();

    protected override void LateUpdate() => LayOut();

    private void LayOut()
    {
        if (_rect == null || Chapter == null || Play == null || Modes == null)
        {
            return;
        }

        var size = _rect.Size;
        if (size == _laidOutFor)
        {
            return;
        }

        _laidOutFor = size;
        if (size.Y < SHORT_HEIGHT)
        {
            Short(size.X);
        }
        else
        {
            Upright(size.X);
        }
    }

    private void Upright(float width)
    {
        var margin = ThemeSizes.SCREEN_MARGIN;
        Place(Chapter!, new Vector2(0.5f, 1f), new Vector2(0f, -CHAPTER_TOP), new Vector2(MathF.Min(CHAPTER_WIDTH, width - (2f * margin)), CHAPTER_HEIGHT));
        var playWidth = MathF.Min(PLAY_WIDTH, width - (2f * ThemeSizes.SPACING));
        Place(Play!, new Vector2(0.5f, 0f), new Vector2(0f, BottomInset + 60f), new Vector2(playWidth, PLAY_HEIGHT));
        Place(Modes!, new Vector2(0.5f, 0f), new Vector2(0f, BottomInset + 60f + PLAY_HEIGHT + 20f), new Vector2(playWidth, Records.EndlessMenuBuilder.ROW_HEIGHT));
        Arrange(Modes!, across: true);
    }

    private void Short(float width)
    {
        var margin = ThemeSizes.SCREEN_MARGIN;
        var (left, right) = TopRow;
        var chapterWidth = MathF.Max(1f, MathF.Min(CHAPTER_WIDTH, width - (2f * (MathF.Max(left, right) + ThemeSizes.SPACING))));
        Place(Chapter!, new Vector2(0.5f, 1f), new Vector2(0f, -margin), new Vector2(chapterWidth, CHAPTER_HEIGHT * 0.87f));

        var bottom = BottomInset + ThemeSizes.SPACING;
        var modesHeight = (3f * MODE_HEIGHT) + (2f * ThemeSizes.SPACING_SMALL);
        Place(Modes!, Vector2.Zero, new Vector2(margin, bottom), new Vector2(MODES_COLUMN_WIDTH, modesHeight));
        Arrange(Modes!, across: false);
        var playWidth = MathF.Max(1f, MathF.Min(SHORT_PLAY_WIDTH, width - (2f * margin) - MODES_COLUMN_WIDTH - ThemeSizes.SPACING));
        Place(Play!, new Vector2(1f, 0f), new Vector2(-margin, bottom), new Vector2(playWidth, SHORT_PLAY_HEIGHT));
    }

    // Pinned by the corner (or edge middle) at `anchor`, offset by `position`.
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor, anchor, anchor);
        (rect.AnchoredPosition, rect.SizeDelta) = (position, size);
    }

    // The mode buttons side by side, or one above the other.
    private static void Arrange(RectTransform modes, bool across)
    {
        var count = modes.Transform.ChildCount;
        var gap = ThemeSizes.SPACING_SMALL / 2f;
        for (var i = 0; i < count; i++)
        {
            if (modes.Transform.GetChild(i).GameObject.GetComponent<RectTransform>() is not { } cell)
            {
                continue;
            }

            var (from, to) = ((float)i / count, (float)(i + 1) / count);
            if (across)
            {
                cell.SetAnchorsAndOffsets(new Vector2(from, 0f), new Vector2(to, 1f), new Vector2(gap, 0f), new Vector2(-gap, 0f));
            }
            else
            {
                cell.SetAnchorsAndOffsets(new Vector2(0f, 1f - to), new Vector2(1f, 1f - from), new Vector2(0f, gap), new Vector2(0f, -gap));
            }
        }
    }
}
