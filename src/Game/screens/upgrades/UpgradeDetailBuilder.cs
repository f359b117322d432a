/*
 * Builds the selected entity's panel once, as a tree of UI objects with the components that later
 * fill it. Build lays out the header, has BuildStats, BuildHint and BuildButtons make the regions
 * below, and wires the results into a SelectedUpgradableView. The name, level and stat texts start
 * empty and get their content once an entity is selected through the returned view. Vertical
 * positions are fixed offsets that depend on one another, so a changed height has to be carried
 * through its neighbours.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;
using MainMenuLogic.UpgradeScreen;

namespace Glidefire.Game.Screens.Upgrades;

/// <summary>
/// The detail panel: the selected entity's icon, name and level, its stat rows (current and next
/// values), and its buttons: equip, upgrade with the price, or buy with the price.
/// </summary>
internal static class UpgradeDetailBuilder
{
    public const float HEIGHT = 760f;
    private const float HINT_HEIGHT = 56f;
    private const float ICON = 250f;
    private const float ROW_HEIGHT = 66f;
    /// <summary>
    /// Upper limit on the characteristics the panel can show: UpdateView walks the rows, so a fifth
    /// characteristic would not appear.
    /// </summary>
    private const int ROWS = 4;

    public static SelectedUpgradableView Build(Transform parent, float top)
    {
        var panel = ThemeBuilder.Panel(parent, "Details", ThemeColors.PANEL).Band(top, HEIGHT, ThemeSizes.SCREEN_MARGIN);
        var t = panel.Transform;

        var icon = ThemeBuilder.IconBadge(t, "Icon", null, ThemeColors.PANEL_SUNKEN);
        icon.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.TopLeft(40f, 40f, ICON, ICON);

        var name = ThemeBuilder.Label(t, "Name", string.Empty, ThemeSizes.FONT_TITLE * 0.85f, ThemeColors.TEXT);
        // The icon ends at 40 + 250 = 290 from the left, so the header texts start 40 further on,
        // at 330. Name (70 to 150 below the top), level (160 to 216) and bar (230 to 262) are
        // stacked within the icon's own span of 40 to 290.
        name.RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(ICON + 80f, -150f), new Vector2(-44f, -70f));
        var level = ThemeBuilder.Label(t, "Level", string.Empty, ThemeSizes.FONT_BODY, ThemeColors.TEXT_MUTED);
        level.RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(ICON + 80f, -216f), new Vector2(-44f, -160f));
        var bar = ThemeBuilder.ProgressBar(t, "Level Bar", ThemeColors.BAR_FILL);
        bar.Rect.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(ICON + 80f, -262f), new Vector2(-44f, -230f));
        // Attached to the label's own object, because SelectedLevelView looks for its Text there.
        // The bar lives elsewhere and has to be handed over.
        level.GameObject.AddComponent<SelectedLevelView>(l => l.Fill = bar.Fill);

        var stats = BuildStats(t);
        // Built before the buttons, because the buy button's refused-click component is given this
        // hint.
        var hint = BuildHint(t);
        var upgrade = BuildButtons(t, hint);

        // Comes last, since it needs the finished stats view and upgrade button: its Refresh
        // updates both before telling the level line and the hint to redraw.
        return panel.GameObject.AddComponent<SelectedUpgradableView>(v =>
        {
            (v.NameText, v.Icon) = (name, icon);
            (v.UpgradeButton, v.StatsView) = (upgrade, stats);
        });
    }

    private static UpgradableStatsView BuildStats(Transform panel)
    {
        // Between the header and the buttons; the shown rows sit in its middle.
        var list = RectTransform.CreateChild("Stats", panel);
        // The bottom offset clears the buttons and the hint, whose top edge is at BUTTON_HEIGHT +
        // 106, by 20 units. The top offset of 310 starts the list 20 units under the icon, which
        // ends at 290.
        list.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(40f, ThemeSizes.BUTTON_HEIGHT + 60f + HINT_HEIGHT + 10f), new Vector2(-40f, -(ICON + 60f)));
        list.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            (g.Spacing, g.ChildControlWidth, g.ChildForceExpandWidth, g.ChildAlignment) = (10f, true, true, TextAnchor.MiddleCenter);
        });
        var view = list.GameObject.AddComponent<UpgradableStatsView>();
        for (var i = 0; i < ROWS; i++)
        {
            // The order of adding matters: row 0 shows the entity's first characteristic, row 1
            // the second, and so on.
            view.UpgradableStats.Add(BuildStatRow(list.Transform, i));
        }

        return view;
    }

    /// <summary>
    /// Columns are fractions of the row's width, so they line up from row to row. In a row 1000
    /// wide the name spans 28 to 500, the current value 500 to 700, the arrow is anchored at 770
    /// and the next value spans 800 to 972.
    /// </summary>
    private static UpgradableStat BuildStatRow(Transform list, int index)
    {
        var row = RectTransform.CreateChild("Stat " + index, list);
        // Only the height is given, because the list's layout group controls the width.
        row.SizeDelta = new Vector2(0f, ROW_HEIGHT);
        row.GameObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.Color, i.RaycastTarget) = (ThemeSprites.Flat, ImageType.Sliced, ThemeColors.PANEL_SUNKEN, false));
        var name = ThemeBuilder.Label(row.Transform, "Name", string.Empty, ThemeSizes.FONT_BODY, ThemeColors.TEXT_MUTED);
        name.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(28f, 0f), Vector2.Zero);
        var current = ThemeBuilder.Label(row.Transform, "Current", string.Empty, ThemeSizes.FONT_BODY, ThemeColors.TEXT, TextAnchor.MiddleRight);
        current.RectTransform.SetAnchorsAndOffsets(new Vector2(0.5f, 0f), new Vector2(0.7f, 1f), Vector2.Zero, Vector2.Zero);
        var arrow = RectTransform.CreateChild("Arrows", row.Transform);
        (arrow.AnchorMin, arrow.AnchorMax) = (new Vector2(0.77f, 0.5f), new Vector2(0.77f, 0.5f));
        // Both anchors are the same point, so the arrow keeps this size however wide the row gets.
        arrow.SizeDelta = new Vector2(40f, 40f);
        arrow.GameObject.AddComponent<Image>(i => (i.Sprite, i.Color, i.RaycastTarget) = (ThemeSprites.Arrow, ThemeColors.CONFIRM, false));
        var next = ThemeBuilder.Label(row.Transform, "Next", string.Empty, ThemeSizes.FONT_BODY, ThemeColors.CONFIRM, TextAnchor.MiddleRight);
        next.RectTransform.SetAnchorsAndOffsets(new Vector2(0.8f, 0f), Vector2.One, Vector2.Zero, new Vector2(-28f, 0f));
        return row.GameObject.AddComponent<UpgradableStat>(s =>
        {
            (s.NameText, s.CurrentValueText, s.NextValueText, s.ArrowsObject) = (name, current, next, arrow.GameObject);
        });
    }

    // Under the stat rows, over the buttons: what the stats do, or why a click was refused.
    private static SelectedEntityHint BuildHint(Transform panel)
    {
        var text = ThemeBuilder.Label(panel, "Hint", string.Empty, ThemeSizes.FONT_TINY + 2f, ThemeColors.TEXT_MUTED, TextAnchor.MiddleCenter);
        // The buttons end at BUTTON_HEIGHT + 40 above the bottom edge, so the hint starts 10 units
        // over them. Changing either offset also affects the bottom of the stat list.
        text.RectTransform.BottomBand(ThemeSizes.BUTTON_HEIGHT + 50f, HINT_HEIGHT, 40f);
        // Sits on the label itself, where SelectedEntityHint looks for its Text. The two colours
        // tell an explanation from a refusal.
        return text.GameObject.AddComponent<SelectedEntityHint>(h => (h.ExplainColor, h.ReasonColor) = (ThemeColors.TEXT_MUTED, ThemeColors.GOLD));
    }

    // Equip on the left; upgrade or buy (whichever applies) on the right. Returns the upgrade button.
    private static UpgradeButton BuildButtons(Transform panel, SelectedEntityHint hint)
    {
        var row = RectTransform.CreateChild("Buttons", panel).BottomBand(40f, ThemeSizes.BUTTON_HEIGHT, 40f);

        // Captions at the body size: beside a coin and a price they keep clear of them on a narrow screen too.
        var equip = ThemeBuilder.Button(row.Transform, "Equip", EquipButton.EQUIP, ButtonStyle.Primary, ThemeSizes.FONT_BODY);
        // Ends 12 units before the 40% mark, and the upgrade button starts 12 after it, which
        // leaves a gap of 24.
        equip.Rect.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(0.4f, 1f), Vector2.Zero, new Vector2(-12f, 0f));
        equip.Rect.GameObject.AddComponent<EquipButton>(b => b.Label = equip.Label);

        var upgradeButton = PriceButton(row.Transform, "Upgrade", "Upgrade", 0.4f);
        upgradeButton.Rect.GameObject.AddComponent<NotEnoughMoneyOnLockedClick>();
        // UpgradeButton hides its own object at the maximum level, so the right side of the row
        // can be empty while Equip keeps its place.
        var upgrade = upgradeButton.Rect.GameObject.AddComponent<UpgradeButton>(b => b.CostText = upgradeButton.Cost);

        // Equip shows only for owned entities and Buy only for the others, so Buy takes the whole row.
        var buy = PriceButton(row.Transform, "Buy", BuyButton.BUY, 0f);
        buy.Rect.GameObject.AddComponent<BuyRefusedClick>(r => r.Hint = hint);
        buy.Rect.GameObject.AddComponent<BuyButton>(b =>
        {
            (b.CostText, b.Caption, b.PriceIcon) = (buy.Cost, buy.Caption, buy.Coin);
            (b.CoinSprite, b.LockSprite) = (ThemeSprites.Coin, ThemeSprites.Lock);
            (b.Face, b.LockedColor) = (ThemeBuilder.FaceOf(buy.Rect), ThemeColors.NEUTRAL);
        });
        // The panel view calls UpdateButton on this one directly, so it is the only button handed
        // back.
        return upgrade;
    }

    // A green button from `left` (a fraction of the row) to its right end: the caption on its left half, a coin and the price on its right.
    private static (RectTransform Rect, Text Caption, Image Coin, Text Cost) PriceButton(Transform row, string name, string caption, float left)
    {
        var button = ThemeBuilder.Button(row, name, caption, ButtonStyle.Confirm, ThemeSizes.FONT_BODY);
        // A left of 0.4 adds a 12 unit inset as half of the gap to Equip. A left of 0 has no
        // neighbour, so the button starts flush with the row.
        button.Rect.SetAnchorsAndOffsets(new Vector2(left, 0f), Vector2.One, new Vector2(left > 0f ? 12f : 0f, 0f), Vector2.Zero);
        button.Label.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(0.5f, 1f), new Vector2(20f, 0f), Vector2.Zero);
        var coin = RectTransform.CreateChild("Coin", button.Rect.Transform);
        (coin.AnchorMin, coin.AnchorMax, coin.Pivot) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f));
        (coin.AnchoredPosition, coin.SizeDelta) = (new Vector2(10f, 0f), new Vector2(64f, 64f));
        var coinImage = coin.GameObject.AddComponent<Image>(i => (i.Sprite, i.RaycastTarget) = (ThemeSprites.Coin, false));
        var cost = ThemeBuilder.Label(button.Rect.Transform, "Cost", string.Empty, ThemeSizes.FONT_HEADING, ThemeColors.TEXT, TextAnchor.MiddleLeft);
        // The coin spans 10 to 74 units right of the button's middle, so the price starts 14 units
        // after it.
        cost.RectTransform.SetAnchorsAndOffsets(new Vector2(0.5f, 0f), Vector2.One, new Vector2(88f, 0f), new Vector2(-16f, 0f));
        // Relies on ThemeBuilder.Button having put a ButtonFeedback on the object; without one
        // this line throws. The price and coin are created here, after the button, so they have to
        // be added to its labels by hand.
        button.Rect.GameObject.GetComponent<ButtonFeedback>()!.Labels.AddRange([cost, coinImage]);
        return (button.Rect, button.Label, coinImage, cost);
    }
}
