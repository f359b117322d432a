using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Screens.Theme;
using Glidefire.Game.Screens.Windows;
using Glidefire.Injection;
using Glidefire.Tweening;
using Glidefire.UI;
using LevelRewardLogic.UI;
using LevelStatisticsLogic;
using ToolsAndMechanics.Tweens;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Results;

/// <summary>
/// The result window of a level, in the menus' look: a dimmed screen and a panel that pops in with
/// the title, the reward, the kill count, the medals earned (appearing one after another) and the
/// buttons. Stored inactive, so it stays hidden until the window manager opens it.
/// </summary>
public static class ResultWindowBuilder
{
    public const float PANEL_WIDTH = 940f;
    public const float PANEL_HEIGHT = 1420f;
    public const float MEDAL_STAGGER = 0.35f;
    public const string NO_MEDALS = "No medals this time";

    public const float STAR_SIZE = 150f;

    /// <summary>How far the stars rise above the panel's top edge.</summary>
    public const float STARS_OVERHANG = STAR_SIZE * 0.75f;

    public const float COLUMN_WIDTH = 780f;

    private const float BUTTONS_BOTTOM = 60f;
    private const float SECONDARY_HEIGHT = 112f;

    /// <summary>
    /// A window template: <paramref name="title"/> in <paramref name="titleColor"/>, the stars earned
    /// over the panel's top edge when <paramref name="withStars"/>, and one button per action, the first the main one.
    /// </summary>
    public static Prefab<Window> Template(string name, string title, Color titleColor, bool withStars, params (string Caption, ResultAction Action)[] buttons) =>
        new(name, root =>
        {
            // The buttons keep to the panel's foot, in view however short the window; the rest scrolls above them.
            var footer = BUTTONS_BOTTOM + ButtonsHeight(buttons.Length) + ThemeSizes.SPACING;
            var (window, frame, panel) = WindowShell.Build(root, new Vector2(PANEL_WIDTH, PANEL_HEIGHT), 0.3f, 0.35f, 0.8f, withStars ? STARS_OVERHANG : 0f, footer);
            if (withStars)
            {
                BuildStars(frame.Transform);
            }

            BuildTitle(panel.Transform, title, titleColor);
            BuildReward(panel.Transform);
            var statistics = panel.GameObject.AddComponent<LevelStatisctivsView>(v => v.DelayBetweenMedals = MEDAL_STAGGER);
            BuildKills(panel.Transform, statistics);
            BuildMedals(panel.Transform, statistics);
            BuildButtons(frame.Transform, buttons);
            return window;
        });

    private static void BuildTitle(Transform panel, string title, Color color)
    {
        var text = ThemeBuilder.Label(panel, "Title", title, ThemeSizes.FONT_TITLE, color, TextAnchor.MiddleCenter);
        WindowShell.PlaceTop(text.RectTransform, 60f, PANEL_WIDTH - 80f, 120f);
    }

    // Straddling the panel's top edge (on the panel, not its scrolled content), the middle star a little higher, clear of the title.
    private static void BuildStars(Transform panel)
    {
        var row = StarRow.Build(panel, STAR_SIZE, STAR_SIZE * 0.25f);
        WindowShell.PlaceTop(row.GetComponent<RectTransform>()!, -STARS_OVERHANG, STAR_SIZE * 3f, STAR_SIZE * 1.25f);
        row.GameObject.AddComponent<LevelStarsView>();
    }

    private static void BuildReward(Transform panel)
    {
        var pill = RectTransform.CreateChild("Reward", panel);
        pill.GameObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.Color, i.RaycastTarget) = (ThemeSprites.Panel, ImageType.Sliced, ThemeColors.PANEL_SUNKEN, false));
        WindowShell.PlaceTop(pill, 220f, COLUMN_WIDTH, 150f);

        var coin = RectTransform.CreateChild("Coin", pill.Transform);
        (coin.AnchorMin, coin.AnchorMax, coin.Pivot) = (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        (coin.AnchoredPosition, coin.SizeDelta) = (new Vector2(36f, 0f), new Vector2(104f, 104f));
        coin.GameObject.AddComponent<Image>(i => (i.Sprite, i.RaycastTarget) = (ThemeSprites.Coin, false));

        var amount = ThemeBuilder.Label(pill.Transform, "Amount", LevelRewardView.PREFIX, ThemeSizes.FONT_HEADING + 8f, ThemeColors.GOLD, TextAnchor.MiddleCenter);
        amount.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(150f, 0f), new Vector2(-40f, 0f));
        amount.GameObject.AddComponent<LevelRewardView>(v => v.RewardText = amount);
    }

    private static void BuildKills(Transform panel, LevelStatisctivsView statistics)
    {
        var row = RectTransform.CreateChild("Kills", panel);
        WindowShell.PlaceTop(row, 420f, COLUMN_WIDTH, 90f);
        var caption = ThemeBuilder.Label(row.Transform, "Caption", "Enemies destroyed", ThemeSizes.FONT_BODY, ThemeColors.TEXT_MUTED);
        caption.RectTransform.Stretch();
        // Empty until the statistics view fills it at the window's first frame, so no stale 0 shows.
        var count = ThemeBuilder.Label(row.Transform, "Count", string.Empty, ThemeSizes.FONT_HEADING, ThemeColors.TEXT, TextAnchor.MiddleRight);
        count.RectTransform.Stretch();
        statistics.KillsCountText = count;
    }

    private static void BuildMedals(Transform panel, LevelStatisctivsView statistics)
    {
        var caption = ThemeBuilder.Label(panel, "Medals Caption", "Medals", ThemeSizes.FONT_BODY, ThemeColors.TEXT_MUTED);
        WindowShell.PlaceTop(caption.RectTransform, 530f, COLUMN_WIDTH, 70f);

        var tray = RectTransform.CreateChild("Medals", panel);
        tray.GameObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.Color, i.RaycastTarget) = (ThemeSprites.Panel, ImageType.Sliced, ThemeColors.PANEL_SUNKEN, false));
        WindowShell.PlaceTop(tray, 610f, 860f, 410f);

        // Two rows of five fit (fewer across a narrow window); a longer list is clipped rather than drawn over the buttons.
        tray.GameObject.AddComponent<RectMask2D>();
        var grid = RectTransform.CreateChild("Grid", tray.Transform);
        grid.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(10f, 10f), new Vector2(-10f, -10f));
        grid.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            (g.CellSize, g.Spacing, g.ChildAlignment) = (new Vector2(168f, 190f), new Vector2(0f, 6f), TextAnchor.UpperCenter);
            g.Constraint = GridConstraint.Flexible;
        });
        (statistics.MedalsParent, statistics.MedalIconTemplate) = (grid, MedalTemplates.Icon);

        var none = ThemeBuilder.Label(tray.Transform, "None", NO_MEDALS, ThemeSizes.FONT_SMALL, ThemeColors.TEXT_MUTED, TextAnchor.MiddleCenter);
        none.RectTransform.Stretch();
        none.GameObject.AddComponent<NoMedalsHint>();
    }

    // The main button, and the row of the others under it.
    private static float ButtonsHeight(int count) => ThemeSizes.BUTTON_HEIGHT + (count > 1 ? SECONDARY_HEIGHT + ThemeSizes.SPACING : 0f);

    private static void BuildButtons(Transform panel, (string Caption, ResultAction Action)[] buttons)
    {
        // The first button is the main one and the widest; the others share the row beneath it.
        var column = RectTransform.CreateChild("Buttons", panel);
        (column.AnchorMin, column.AnchorMax, column.Pivot) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        (column.AnchoredPosition, column.SizeDelta) = (new Vector2(0f, BUTTONS_BOTTOM), new Vector2(COLUMN_WIDTH, ButtonsHeight(buttons.Length)));
        column.GameObject.AddComponent<WidthWithin>(w => w.Width = COLUMN_WIDTH);
        var share = 1f / Math.Max(1, buttons.Length - 1);
        for (var i = 1; i < buttons.Length; i++)
        {
            var button = ThemeBuilder.Button(column.Transform, buttons[i].Caption, buttons[i].Caption, ButtonStyle.Neutral, ThemeSizes.FONT_BODY);
            var gap = ThemeSizes.SPACING / 2f;
            button.Rect.SetAnchorsAndOffsets(new Vector2((i - 1) * share, 0f), new Vector2(i * share, 0f), new Vector2(i == 1 ? 0f : gap, 0f), new Vector2(i == buttons.Length - 1 ? 0f : -gap, SECONDARY_HEIGHT));
            ResultButtonActions.Attach(button.Button.GameObject, buttons[i].Action);
        }

        if (buttons.Length > 0)
        {
            var main = ThemeBuilder.Button(column.Transform, buttons[0].Caption, buttons[0].Caption, ButtonStyle.Primary);
            main.Rect.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -ThemeSizes.BUTTON_HEIGHT), Vector2.Zero);
            ResultButtonActions.Attach(main.Button.GameObject, buttons[0].Action);
        }
    }
}
