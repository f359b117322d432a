/*
 * Assembles the main menu's canvas: the map panel with its overlay, the upgrades panel, and a bar
 * whose two tabs each hold one panel as their target. Build runs top to bottom, and the order
 * matters, because the overlay layout looks up its parts by name and the tabs need finished
 * panels. The caller supplies the upgrade screen as a function, which keeps this code free of its
 * construction. TAB_BAR_HEIGHT ties the pieces together: the map overlay, the upgrades panel and
 * the bar all derive their bottom edges from it.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Map;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;
using TabSystemLogic;

namespace Glidefire.Game.Screens.MainMenu;

/// <summary>
/// The main menu's screen over the map: the map tab's overlay (money, chapter, play), the upgrades
/// tab's panel (the upgrade screen, with its own money counter), and the tab bar at the bottom that
/// switches between them.
/// </summary>
public static class MainMenuScreenBuilder
{
    public const string MAP_TAB = "Map";
    public const string UPGRADES_TAB = "Upgrades";
    public const float TAB_BAR_HEIGHT = 200f;
    public const int SORT_ORDER = 10;
    public const float SETTINGS_WIDTH = 260f;
    /// <summary>
    /// Must stay above zero, since the upgrade screen's rectangle is grown by its inverse.
    /// </summary>
    public const float UPGRADES_SCALE = 0.9f;

    /// <summary>How far the upgrades tab's backdrop reaches under the tab bar's rounded top.</summary>
    private const float TAB_BAR_OVERLAP = 40f;

    /// <summary>
    /// Without buildUpgrades the upgrades tab still works, but shows only a title.
    /// </summary>
    public static Canvas Build(Scene scene, Func<Transform, RectTransform>? buildUpgrades = null)
    {
        var canvas = ThemeBuilder.ScreenCanvas(scene, "Main Menu", SORT_ORDER);
        var root = canvas.RectTransform;

        var map = MapPanelBuilder.Build(root.Transform, TAB_BAR_HEIGHT);
        BuildSettingsButton(map.Transform);
        // The 330 equals what MapOverlayLayout adds above its bottom inset when upright: 60 below
        // the play button, 250 for the button and a gap of 20. Change them together.
        Records.EndlessMenuBuilder.Build(map.Transform, TAB_BAR_HEIGHT + 330f);
        // Comes after the map panel, settings and endless modes are built, because Part throws
        // when a named child is missing. TopRow is summed from the same margin and widths as the
        // settings button and money counter, so the chapter title can keep clear of them.
        map.GameObject.AddComponent<MapOverlayLayout>(l =>
        {
            (l.Chapter, l.Play, l.Modes) = (Part(map, "Chapter"), Part(map, "Play Button"), Part(map, "Endless Modes"));
            (l.TopRow, l.BottomInset) = ((ThemeSizes.SCREEN_MARGIN + SETTINGS_WIDTH, ThemeSizes.SCREEN_MARGIN + MapPanelBuilder.MONEY_WIDTH), TAB_BAR_HEIGHT);
        });
        var upgrades = BuildUpgradesPanel(root.Transform, buildUpgrades);

        // The bar is 240 high but sits 40 below the canvas edge, so 200 of it shows. Whatever is
        // placed inside must add those 40 to its bottom offset to stay in view.
        var bar = ThemeBuilder.Panel(root.Transform, "Tabs", ThemeColors.PANEL_SUNKEN, shadow: false);
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        (bar.AnchoredPosition, bar.SizeDelta) = (new Vector2(0f, -40f), new Vector2(0f, TAB_BAR_HEIGHT + 40f));
        var tabs = bar.GameObject.AddComponent<TabSystem>();
        tabs.Tabs.Add(BuildTab(bar.Transform, MAP_TAB, 0, map));
        tabs.Tabs.Add(BuildTab(bar.Transform, UPGRADES_TAB, 1, upgrades));
        BuildVersion(bar.Transform);
        return canvas;
    }

    // Top left of the map, across from the money counter.
    private static void BuildSettingsButton(Transform map)
    {
        var settings = ThemeBuilder.Button(map, "Settings Button", Settings.SettingsWindow.TITLE, ButtonStyle.Neutral, ThemeSizes.FONT_BODY);
        (settings.Rect.AnchorMin, settings.Rect.AnchorMax, settings.Rect.Pivot) = (new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f));
        (settings.Rect.AnchoredPosition, settings.Rect.SizeDelta) = (new Vector2(ThemeSizes.SCREEN_MARGIN, -ThemeSizes.SCREEN_MARGIN), new Vector2(SETTINGS_WIDTH, 104f));
        settings.Button.GameObject.AddComponent<ToolsAndMechanics.UserInterfaceManager.OpenWindowButton>(b =>
            (b.Window, b.CloseCurrentWindow) = (Settings.SettingsWindow.Data, false));
    }

    /// <summary>The upgrades tab's panel between the top bar and the tab bar, hidden until its tab is chosen.</summary>
    private static RectTransform BuildUpgradesPanel(Transform parent, Func<Transform, RectTransform>? buildUpgrades)
    {
        var panel = RectTransform.CreateChild("Upgrades Panel", parent);
        // The bottom edge lies at 200 - 40 = 160, which is 40 below the visible top of the tab
        // bar.
        panel.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(0f, TAB_BAR_HEIGHT - TAB_BAR_OVERLAP), Vector2.Zero);
        ThemeBuilder.Backdrop(panel.Transform);
        if (buildUpgrades != null)
        {
            // Drawn a little smaller than the menus, over the panel down to the tab bar: its rectangle is grown by the same share.
            var screen = buildUpgrades(panel.Transform);
            // The scale below works around the pivot, so the top centre has to be the fixed point
            // for the screen to stay against the panel's top edge.
            screen.Pivot = new Vector2(0.5f, 1f);
            var grown = 1f / UPGRADES_SCALE;
            // With a scale of 0.9, grown is about 1.111: the anchors run from -0.056 to 1.056
            // across and from -0.111 to 1 upwards, which shrinks back to exactly the panel's size.
            // The bottom offset of 44.4 likewise becomes 40, ending the screen at the tab bar's
            // top.
            screen.SetAnchorsAndOffsets(new Vector2(0.5f - (grown / 2f), 1f - grown), new Vector2(0.5f + (grown / 2f), 1f), new Vector2(0f, TAB_BAR_OVERLAP * grown), Vector2.Zero);
            screen.Transform.LocalScale = new Vector3(UPGRADES_SCALE, UPGRADES_SCALE, 1f);
        }
        else
        {
            var title = ThemeBuilder.Title(panel.Transform, UPGRADES_TAB);
            (title.RectTransform.AnchorMin, title.RectTransform.AnchorMax) = (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
            title.RectTransform.SizeDelta = new Vector2(0f, 120f);
        }

        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Fails while the menu is being built if a child was renamed or has no RectTransform, rather
    /// than leaving the layout with a null part.
    /// </summary>
    private static RectTransform Part(RectTransform map, string name) =>
        map.Transform.Find(name)?.GameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"The map's overlay has no '{name}'.");

    /// <summary>The build's version, small in the corner under the tabs, for players' reports.</summary>
    private static void BuildVersion(Transform bar)
    {
        // Stretched across the bar less one spacing at either side; the offset of 40 lifts it to
        // the canvas's bottom edge.
        var version = ThemeBuilder.Label(bar, "Version", GameVersion.Current, ThemeSizes.FONT_TINY * 0.75f, ThemeColors.TEXT_MUTED, TextAnchor.MiddleRight);
        (version.RectTransform.AnchorMin, version.RectTransform.AnchorMax, version.RectTransform.Pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        (version.RectTransform.AnchoredPosition, version.RectTransform.SizeDelta) = (new Vector2(0f, 40f), new Vector2(-2f * ThemeSizes.SPACING, ThemeSizes.SPACING));
    }

    /// <summary>
    /// Each column takes half the bar: column 0 spans 0 to 0.5 and column 1 spans 0.5 to 1. A third
    /// tab would land outside it unless the share changes.
    /// </summary>
    private static Tab BuildTab(Transform bar, string caption, int column, RectTransform panel)
    {
        var themed = ThemeBuilder.Button(bar, caption + " Tab", caption, ButtonStyle.Neutral, ThemeSizes.FONT_HEADING);
        var margin = ThemeSizes.SPACING;
        themed.Rect.SetAnchorsAndOffsets(new Vector2(column * 0.5f, 0f), new Vector2((column + 1) * 0.5f, 1f), new Vector2(margin, margin + 40f), new Vector2(-margin, -margin));
        var sprite = themed.Face.Sprite;
        var tab = themed.Rect.GameObject.AddComponent<Tab>(t =>
        {
            (t.Image, t.Text, t.TargetObject) = (themed.Face, themed.Label, panel);
            // Both states reuse the button's own sprite, so choosing a tab changes only its
            // colours.
            t.EnabledState = new TabUI { Sprite = sprite, ImageColor = ThemeColors.ACCENT, TextColor = ThemeColors.TEXT_ON_ACCENT };
            t.DisabledState = new TabUI { Sprite = sprite, ImageColor = ThemeColors.PANEL_RAISED, TextColor = ThemeColors.TEXT_MUTED };
        });
        themed.Button.onClick += tab.OnClick;
        return tab;
    }
}
