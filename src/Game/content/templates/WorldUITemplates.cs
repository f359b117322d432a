using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;
using ToolsAndMechanics.HealthSystem;
using ToolsAndMechanics.ObjectPool;
using ToolsAndMechanics.Utilities;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Content;

/// <summary>
/// Templates of the world-space UI: the health bar over a damaged object, the arrow at the screen edge
/// for an object off the screen, the radar bracket over each enemy and the floating damage number.
/// Sizes are canvas units (the HUD's 1080 x 1920 reference).
/// </summary>
public static class WorldUITemplates
{
    public const string RENDERER_ID = "World";
    public const float NUMBER_LIFETIME = 0.8f;

    public static readonly Color BAR_BACK = new(0.05f, 0.06f, 0.09f, 0.8f);
    public static readonly Color BAR_TRAIL = new(1f, 0.86f, 0.45f);
    public static readonly Color BAR_HEALTH = new(0.95f, 0.27f, 0.2f);
    public static readonly Color POINTER = new(1f, 0.42f, 0.3f, 0.9f);
    public static readonly Color RADAR = new(1f, 0.45f, 0.35f, 0.55f);
    public static readonly Color NUMBER = new(1f, 0.95f, 0.75f);
    public static readonly Color NUMBER_SHADOW = new(0.05f, 0.03f, 0.02f, 0.85f);
    public const float NUMBER_SHADOW_OFFSET = 4f;

    /// <summary>A world health bar: hidden at full health, shown while a hit drains and for good below a fifth.</summary>
    public static Prefab<ToolsAndMechanics.HealthSystem.HealthBarView> HealthBar { get; } = new("World Health Bar", root =>
    {
        var rect = RectTransform.Require(root);
        rect.SizeDelta = new Vector2(96f, 12f);
        root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var bar = RectTransform.CreateChild("Bar", root.Transform);
        bar.Stretch();
        AddImage(bar, BAR_BACK);
        var trail = AddFill(RectTransform.CreateChild("Trail", bar.Transform), BAR_TRAIL);
        var health = AddFill(RectTransform.CreateChild("Health", bar.Transform), BAR_HEALTH);
        return root.AddComponent<ToolsAndMechanics.HealthSystem.HealthBarView>(v =>
            (v.Bar.ActiveObject, v.Bar.FilledBackground, v.Bar.FilledHealth) = (bar.GameObject, trail, health));
    });

    /// <summary>An arrow at the screen edge pointing towards an object off the screen.</summary>
    public static Prefab<OutsideScreenUIPointer> Pointer { get; } = new("Off-screen Pointer", root =>
    {
        var rect = RectTransform.Require(root);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero, new Vector2(64f, 64f));
        var arrow = RectTransform.CreateChild("Arrow", root.Transform);
        arrow.Stretch();

        // The pointer turns its forward axis outward with its up towards the viewer; lying the
        // arrow into that plane makes the arrow's tip (its +y) point along the forward axis.
        arrow.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        arrow.GameObject.AddComponent<Image>(i => (i.Sprite, i.Color, i.RaycastTarget) = (UiShapes.Arrow, POINTER, false));
        return root.AddComponent<OutsideScreenUIPointer>();
    });

    /// <summary>The radar's marker: corner brackets drawn over an enemy on screen.</summary>
    public static Prefab<Image> RadarIcon { get; } = new("Radar Icon", root =>
    {
        RectTransform.Require(root).SizeDelta = new Vector2(96f, 96f);
        return root.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (RADAR, false));
    });

    /// <summary>
    /// The floating number's label, over its rising point, with a dark drop shadow under it so it reads
    /// against a bright sky, snow or sand alike; label and shadow tilt and grow together.
    /// </summary>
    public static Prefab<FloatingTextView> NumberView { get; } = new("Damage Number View", root =>
    {
        RectTransform.Require(root).SizeDelta = new Vector2(240f, 70f);
        root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var turner = RectTransform.CreateChild("Number", root.Transform);
        turner.Stretch();
        var shadow = RectTransform.CreateChild("Shadow", turner.Transform);
        shadow.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(NUMBER_SHADOW_OFFSET, -NUMBER_SHADOW_OFFSET), new Vector2(NUMBER_SHADOW_OFFSET, -NUMBER_SHADOW_OFFSET));
        var shadowText = shadow.GameObject.AddComponent<Text>(t => (t.FontSize, t.Alignment, t.Color, t.RaycastTarget) = (52f, TextAnchor.MiddleCenter, NUMBER_SHADOW, false));
        var label = RectTransform.CreateChild("Label", turner.Transform);
        label.Stretch();
        var labelText = label.GameObject.AddComponent<Text>(t => (t.FontSize, t.Alignment, t.Color, t.RaycastTarget) = (52f, TextAnchor.MiddleCenter, NUMBER, false));
        return root.AddComponent<FloatingTextView>(v => (v.Label, v.Shadow, v.Turner) = (labelText, shadowText, turner.Transform));
    });

    /// <summary>A pooled floating number: rises, pops and fades, then goes back to the pool by itself.</summary>
    public static PoolableObjectData DamageNumber { get; } = new(new Prefab<TextEffect>("Damage Number", root =>
    {
        root.AddComponent<FloatingTextTarget>(t =>
        {
            (t.ViewTemplate, t.RenderersId) = (NumberView, [RENDERER_ID]);
            (t.Rise, t.LifeTime) = (2f, NUMBER_LIFETIME);
        });
        root.AddComponent<ObjectReturnerAtPool>(r => r.LifeTime = NUMBER_LIFETIME);
        return root.AddComponent<TextEffect>(e => (e.NeedRotate, e.Angle) = (true, 10f));
    }));

    private static Image AddImage(RectTransform rect, Color color) =>
        rect.GameObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (color, false));

    private static Image AddFill(RectTransform rect, Color color)
    {
        rect.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(2f, 2f), new Vector2(-2f, -2f));
        var image = AddImage(rect, color);
        (image.Type, image.FillMethod, image.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 1f);
        return image;
    }
}
