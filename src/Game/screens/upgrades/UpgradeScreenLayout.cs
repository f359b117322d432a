using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Upgrades;

/// <summary>
/// On the upgrade screen's scrolled content: lays the card sections out under the detail panel, as
/// many cards side by side as fit the width (one above the other on a narrow screen), and makes the
/// content as tall as they need. Follows changes of the width.
/// </summary>
public sealed class UpgradeScreenLayout : Component
{
    /// <summary>The narrowest a card reads well: its icon, name, level and price chip side by side.</summary>
    public const float MIN_CARD_WIDTH = 440f;

    public const float LABEL_HEIGHT = 52f;
    public const float SECTION_GAP = 20f;

    private RectTransform? _rect;
    private float _laidOutFor = -1f;

    /// <summary>A section: its caption, its grid of cards and how many cards it holds.</summary>
    public readonly record struct Section(RectTransform Label, GridLayoutGroup Cards, int Count);

    public List<Section> Sections { get; } = [];

    /// <summary>The screen's title, left of the money counter; a narrow screen leaves it out (the tab under it names the screen).</summary>
    public GameObject? Title { get; set; }

    /// <summary>The width the title needs beside the money counter.</summary>
    public float TitleRoom { get; set; }

    /// <summary>Where the first section starts, below the header and the detail panel.</summary>
    public float SectionsTop { get; set; }

    /// <summary>How many cards sit side by side in a row of <paramref name="width"/> units (at least one, at most <paramref name="count"/>).</summary>
    public static int ColumnsFor(float width, int count) =>
        Math.Clamp((int)((width + ThemeSizes.SPACING) / (MIN_CARD_WIDTH + ThemeSizes.SPACING)), 1, Math.Max(1, count));

    protected override void Awake() => _rect = RectTransform.Require(GameObject);

    protected override void OnEnable() => LayOut();

    protected override void LateUpdate() => LayOut();

    private void LayOut()
    {
        if (_rect == null)
        {
            return;
        }

        var width = _rect.Size.X;
        if (width == _laidOutFor)
        {
            return;
        }

        _laidOutFor = width;
        Title?.SetActive(width >= TitleRoom);
        var rowWidth = width - (2f * ThemeSizes.SCREEN_MARGIN);
        var top = SectionsTop;
        foreach (var section in Sections)
        {
            section.Label.Band(top, LABEL_HEIGHT, ThemeSizes.SCREEN_MARGIN + 8f);
            var columns = ColumnsFor(rowWidth, section.Count);
            var rows = (section.Count + columns - 1) / columns;
            var cell = MathF.Max(1f, (rowWidth - ((columns - 1) * ThemeSizes.SPACING)) / columns);
            (section.Cards.CellSize, section.Cards.ConstraintCount) = (new Vector2(cell, UpgradeCardBuilder.HEIGHT), columns);
            var height = (rows * UpgradeCardBuilder.HEIGHT) + ((rows - 1) * ThemeSizes.SPACING);
            RectTransform.Require(section.Cards.GameObject).Band(top + LABEL_HEIGHT, height, ThemeSizes.SCREEN_MARGIN);
            top += LABEL_HEIGHT + height + SECTION_GAP;
        }

        _rect.SizeDelta = new Vector2(_rect.SizeDelta.X, top);
    }
}
