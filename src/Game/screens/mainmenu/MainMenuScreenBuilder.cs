using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;
using TabSystemLogic;

namespace Glidefire.Game.Screens;

/// <summary>
/// The main menu's screen over the map: the map tab's overlay (chapter, play), the upgrades tab's
/// panel, and the tab bar at the bottom that switches between them.
/// </summary>
public static class MainMenuScreenBuilder
{
    public const string MAP_TAB = "Map";
    public const string UPGRADES_TAB = "Upgrades";
    public const float TAB_BAR_HEIGHT = 190f;

    public static readonly Color BAR = new(0.07f, 0.1f, 0.16f, 0.94f);
    public static readonly Color TAB_ON = new(0.2f, 0.62f, 0.86f);
    public static readonly Color TAB_OFF = new(0.13f, 0.17f, 0.25f);
    public static readonly Color TAB_TEXT_OFF = new(0.62f, 0.68f, 0.78f);
    public static readonly Color PANEL = new(0.09f, 0.12f, 0.19f, 0.97f);

    public static Canvas Build(Scene scene)
    {
        var canvasObject = scene.CreateObject("Main Menu");

        // The rectangle first: children made before the canvas wakes would otherwise lay out without a parent.
        RectTransform.Require(canvasObject);
        canvasObject.AddComponent<CanvasScaler>();
        var canvas = canvasObject.AddComponent<Canvas>(c => c.SortOrder = 10);

        var map = MapPanelBuilder.Build(canvasObject.Transform, TAB_BAR_HEIGHT);
        var upgrades = BuildUpgradesPanel(canvasObject.Transform);

        var bar = RectTransform.CreateChild("Tabs", canvasObject.Transform);
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        (bar.AnchoredPosition, bar.SizeDelta) = (Vector2.Zero, new Vector2(0f, TAB_BAR_HEIGHT));
        bar.GameObject.AddComponent<Image>(i => i.Color = BAR);
        var tabs = bar.GameObject.AddComponent<TabSystem>();
        tabs.Tabs.Add(BuildTab(bar.Transform, MAP_TAB, 0, map));
        tabs.Tabs.Add(BuildTab(bar.Transform, UPGRADES_TAB, 1, upgrades));
        return canvas;
    }

    /// <summary>The upgrades tab's panel between the top and the tab bar.</summary>
    private static RectTransform BuildUpgradesPanel(Transform parent)
    {
        var panel = RectTransform.CreateChild("Upgrades Panel", parent);
        panel.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(0f, TAB_BAR_HEIGHT), Vector2.Zero);
        panel.GameObject.AddComponent<Image>(i => i.Color = PANEL);
        var title = RectTransform.CreateChild("Title", panel.Transform);
        (title.AnchorMin, title.AnchorMax, title.Pivot) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        (title.AnchoredPosition, title.SizeDelta) = (new Vector2(0f, -150f), new Vector2(0f, 120f));
        title.GameObject.AddComponent<Text>(t => (t.Content, t.FontSize, t.Alignment, t.RaycastTarget) = (UPGRADES_TAB, 72f, TextAnchor.MiddleCenter, false));
        panel.GameObject.SetActive(false);
        return panel;
    }

    private static Tab BuildTab(Transform bar, string caption, int column, RectTransform panel)
    {
        var rect = RectTransform.CreateChild(caption + " Tab", bar);
        rect.SetAnchorsAndOffsets(new Vector2(column * 0.5f, 0f), new Vector2((column + 1) * 0.5f, 1f), new Vector2(18f, 18f), new Vector2(-18f, -18f));
        var image = rect.GameObject.AddComponent<Image>(i => i.Color = TAB_OFF);
        var button = rect.GameObject.AddComponent<Button>(b => (b.TargetGraphic, b.UseColorTint) = (image, false));
        var label = RectTransform.CreateChild("Label", rect.Transform);
        label.Stretch();
        var text = label.GameObject.AddComponent<Text>(t => (t.Content, t.FontSize, t.Alignment, t.RaycastTarget) = (caption, 60f, TextAnchor.MiddleCenter, false));
        var tab = rect.GameObject.AddComponent<Tab>(t =>
        {
            (t.Image, t.Text, t.TargetObject) = (image, text, panel);
            t.EnabledState = new TabUI { ImageColor = TAB_ON, TextColor = Color.White };
            t.DisabledState = new TabUI { ImageColor = TAB_OFF, TextColor = TAB_TEXT_OFF };
        });
        button.onClick += tab.OnClick;
        return tab;
    }
}
