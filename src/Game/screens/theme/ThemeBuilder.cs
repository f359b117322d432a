using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Tweening;
using Glidefire.UI;
using ToolsAndMechanics.Tweens;

namespace Glidefire.Game.Screens.Theme;

/// <summary>
/// Builders of the menus' shared widgets. Each makes a child of <c>parent</c> and leaves its
/// placement to the caller (anchors and offsets, or a layout group). Sizes are canvas units of the
/// 1080x1920 reference screen (<see cref="ThemeSizes"/>).
/// </summary>
public static class ThemeBuilder
{
    /// <summary>Length of the money counter's pop, and so of its red flash.</summary>
    public const float COUNTER_POP_SECONDS = 0.4f;

    private static readonly ColorBlock _buttonTints = new(
        new Color(0.92f, 0.92f, 0.92f),
        new Color(1.12f, 1.12f, 1.12f),
        new Color(0.74f, 0.74f, 0.74f),
        new Color(0.42f, 0.44f, 0.50f, 0.9f));

    /// <summary>A screen-wide canvas scaled from the reference screen, drawn above lower sort orders.</summary>
    public static Canvas ScreenCanvas(Scene scene, string name, int sortOrder)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = ThemeSizes.CANVAS_MATCH);
        return go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>A full-size gradient that also stops clicks from reaching what lies beneath.</summary>
    public static RectTransform Backdrop(Transform parent)
    {
        var rect = RectTransform.CreateChild("Backdrop", parent);
        rect.Stretch();
        rect.GameObject.AddComponent<Image>(i => (i.Sprite, i.Color, i.RaycastTarget) = (ThemeSprites.Backdrop, Color.White, true));
        return rect;
    }

    /// <summary>
    /// A rounded panel with a soft drop shadow. Its shadow and face are its first children and ignore
    /// layout groups, so content added afterwards is drawn over the face.
    /// </summary>
    public static RectTransform Panel(Transform parent, string name, Color color, bool shadow = true)
    {
        var rect = RectTransform.CreateChild(name, parent);
        if (shadow)
        {
            var pad = ThemeSprites.PanelShadow.Border.X - ThemeSprites.PANEL_RADIUS - 2f;
            var drop = RectTransform.CreateChild("Shadow", rect.Transform);
            drop.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(-pad, -pad - ThemeSizes.SHADOW_DROP), new Vector2(pad, pad - ThemeSizes.SHADOW_DROP));
            drop.GameObject.AddComponent<LayoutElement>(l => l.IgnoreLayout = true);
            drop.GameObject.AddComponent<Image>(i => Sliced(i, ThemeSprites.PanelShadow, ThemeColors.SHADOW, raycast: false));
        }

        var face = RectTransform.CreateChild("Face", rect.Transform);
        face.Stretch();
        face.GameObject.AddComponent<LayoutElement>(l => l.IgnoreLayout = true);
        face.GameObject.AddComponent<Image>(i => Sliced(i, ThemeSprites.Panel, color, raycast: true));
        return rect;
    }

    /// <summary>
    /// A see-through viewport over <paramref name="parent"/> (above its bottom <paramref name="bottomInset"/> units)
    /// that clips a content <paramref name="contentHeight"/> tall, anchored to its top and as wide as it, and
    /// scrolls it by drag, wheel and the keys' focus. The viewport catches the pointer, so drags anywhere on it scroll.
    /// </summary>
    public static RectTransform ScrollArea(Transform parent, float contentHeight, float bottomInset = 0f)
    {
        var viewport = RectTransform.CreateChild("Viewport", parent);
        viewport.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(0f, bottomInset), Vector2.Zero);
        viewport.GameObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (Color.Clear, true));
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = RectTransform.CreateChild("Content", viewport.Transform);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -contentHeight), Vector2.Zero);
        viewport.GameObject.AddComponent<ScrollView>(v => v.Content = content);
        return content;
    }

    /// <summary>The face image of a panel or button made here.</summary>
    public static Image FaceOf(RectTransform panel) =>
        panel.Transform.Find("Face")?.GameObject.GetComponent<Image>()
        ?? throw new ArgumentException($"'{panel.Name}' is not a themed panel.", nameof(panel));

    /// <summary>A one-line label, truncated rather than wrapped.</summary>
    public static Text Label(Transform parent, string name, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var rect = RectTransform.CreateChild(name, parent);
        return rect.GameObject.AddComponent<Text>(t =>
        {
            (t.Content, t.FontSize, t.Color, t.Alignment) = (content, size, color, alignment);
            (t.HorizontalOverflow, t.RaycastTarget) = (HorizontalWrapMode.Overflow, false);
        });
    }

    /// <summary>A screen title, centred.</summary>
    public static Text Title(Transform parent, string content) =>
        Label(parent, "Title", content, ThemeSizes.FONT_TITLE, ThemeColors.TEXT, TextAnchor.MiddleCenter);

    /// <summary>A button that tints, grows under the mouse and sinks when pressed; its label dims while it is disabled.</summary>
    public static ThemedButton Button(Transform parent, string name, string caption, ButtonStyle style, float fontSize = ThemeSizes.FONT_HEADING)
    {
        var rect = Panel(parent, name, ColorOf(style));
        var label = Label(rect.Transform, "Label", caption, fontSize, style == ButtonStyle.Primary ? ThemeColors.TEXT_ON_ACCENT : ThemeColors.TEXT, TextAnchor.MiddleCenter);
        label.RectTransform.Stretch();
        var button = Clickable(rect, label);

        // The screen's main action is where the keyboard's focus starts.
        button.FocusFirst = style == ButtonStyle.Primary;
        return new ThemedButton(rect, button, FaceOf(rect), label);
    }

    /// <summary>Makes a themed panel a button with the themed states and a haptic per click; <paramref name="labels"/> dim while it is disabled.</summary>
    public static Button Clickable(RectTransform panel, params Graphic[] labels)
    {
        var face = FaceOf(panel);
        var button = panel.GameObject.AddComponent<Button>(b => (b.TargetGraphic, b.Colors) = (face, _buttonTints));
        panel.GameObject.AddComponent<ButtonFeedback>(f => f.Labels.AddRange(labels));
        panel.GameObject.AddComponent<HapticsLogic.ButtonHaptic>(h => h.Button = button);
        panel.GameObject.AddComponent<SoundLogic.ButtonSound>();
        return button;
    }

    /// <summary>A small rounded chip of <paramref name="color"/> with a centred caption.</summary>
    public static Text Chip(Transform parent, string name, string caption, Color color, Color textColor)
    {
        var rect = RectTransform.CreateChild(name, parent);
        rect.GameObject.AddComponent<Image>(i => Sliced(i, ThemeSprites.Small, color, raycast: false));
        var label = Label(rect.Transform, "Label", caption, ThemeSizes.FONT_TINY, textColor, TextAnchor.MiddleCenter);
        label.RectTransform.Stretch();
        return label;
    }

    /// <summary>A rounded tile of <paramref name="back"/> colour showing <paramref name="icon"/> at its own proportions.</summary>
    public static Image IconBadge(Transform parent, string name, Sprite? icon, Color back)
    {
        var rect = RectTransform.CreateChild(name, parent);
        rect.GameObject.AddComponent<Image>(i => Sliced(i, ThemeSprites.Small, back, raycast: false));
        var picture = RectTransform.CreateChild("Icon", rect.Transform);
        picture.SetAnchorsAndOffsets(new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), Vector2.Zero, Vector2.Zero);
        return picture.GameObject.AddComponent<Image>(i => (i.Sprite, i.PreserveAspect, i.RaycastTarget) = (icon, true, false));
    }

    /// <summary>A rounded trough with a horizontal fill, empty at first.</summary>
    public static ThemedBar ProgressBar(Transform parent, string name, Color fill)
    {
        var rect = RectTransform.CreateChild(name, parent);
        rect.GameObject.AddComponent<Image>(i => Sliced(i, ThemeSprites.Flat, ThemeColors.BAR_BACK, raycast: false));
        var inner = RectTransform.CreateChild("Fill", rect.Transform);
        inner.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(5f, 5f), new Vector2(-5f, -5f));
        var image = inner.GameObject.AddComponent<Image>(i =>
        {
            (i.Color, i.RaycastTarget) = (fill, false);
            (i.Type, i.FillMethod, i.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
        });
        return new ThemedBar(rect, image);
    }

    /// <summary>
    /// A dark pill with a coin and the player's money beside it, kept up to date: the amount pops on
    /// every change, and the pill throbs with the amount in red when the player cannot afford something.
    /// Size it about 360x104.
    /// </summary>
    public static ThemedCounter MoneyCounter(Transform parent, string name = "Money")
    {
        var rect = RectTransform.CreateChild(name, parent);
        rect.GameObject.AddComponent<Image>(i => Sliced(i, ThemeSprites.Panel, ThemeColors.PANEL_SUNKEN, raycast: false));
        var coinRect = RectTransform.CreateChild("Coin", rect.Transform);
        (coinRect.AnchorMin, coinRect.AnchorMax, coinRect.Pivot) = (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        (coinRect.AnchoredPosition, coinRect.SizeDelta) = (new Vector2(14f, 0f), new Vector2(76f, 76f));
        var coin = coinRect.GameObject.AddComponent<Image>(i => (i.Sprite, i.RaycastTarget) = (ThemeSprites.Coin, false));
        var amount = Label(rect.Transform, "Amount", "0", ThemeSizes.FONT_HEADING, ThemeColors.GOLD, TextAnchor.MiddleRight);
        amount.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(100f, 0f), new Vector2(-28f, 0f));
        var pop = amount.GameObject.AddComponent<ScaleTween>(t => Pulse(t, 1.18f, COUNTER_POP_SECONDS));
        var throb = amount.GameObject.AddComponent<ScaleTween>(t =>
        {
            Pulse(t, 1.1f, COUNTER_POP_SECONDS);
            t.Target = rect.Transform;
        });
        var view = amount.GameObject.AddComponent<CurrencyView>(v => (v.ChangeCurrencyTween, v.NotEnoughCurrencyTween) = (pop, throb));
        return new ThemedCounter(rect, coin, amount, view);
    }

    /// <summary>The face colour of a button style.</summary>
    public static Color ColorOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Confirm => ThemeColors.CONFIRM,
        ButtonStyle.Neutral => ThemeColors.NEUTRAL,
        ButtonStyle.Danger => ThemeColors.DANGER,
        _ => ThemeColors.ACCENT,
    };

    // From a larger size back to normal, in real time; the target stays at normal size until played.
    private static void Pulse(ScaleTween tween, float from, float seconds)
    {
        tween.SetValue(new Vector3(from, from, 1f), isStart: true);
        tween.SetValue(Vector3.One, isStart: false);
        (tween.Duration, tween.IgnoreTimeScale, tween.EaseType, tween.OverrideValueOnAwake) = (seconds, true, Ease.OutBack, false);
    }

    private static void Sliced(Image image, Sprite sprite, Color color, bool raycast) =>
        (image.Sprite, image.Type, image.Color, image.RaycastTarget) = (sprite, ImageType.Sliced, color, raycast);
}
