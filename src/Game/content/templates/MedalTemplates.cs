using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;
using MedalsLogic.UI;

namespace Glidefire.Game.Content;

/// <summary>
/// Medal views: the pop-up shown during the level (pops in, stays, shrinks away) and the icon of the
/// result window (pops in and stays). Both are a picture over a name, and start switched off.
/// </summary>
public static class MedalTemplates
{
    public const float POP_UP_SIZE = 150f;
    public const float ICON_SIZE = 136f;

    /// <summary>Dark over the bright sky and sand of a level.</summary>
    public static readonly Color POP_UP_NAME_COLOR = new(0.06f, 0.08f, 0.16f);

    /// <summary>Light over the result window's dark tray.</summary>
    public static readonly Color ICON_NAME_COLOR = new(1f, 0.95f, 0.8f);

    public static Prefab<MedalView> PopUp { get; } = new("Medal Pop-up", root => Build(root, POP_UP_SIZE, 30f, POP_UP_NAME_COLOR, view =>
    {
        (view.ShowMedalDuration, view.MedalLifeTime, view.HideMedalDuration) = (0.3f, 1.4f, 0.25f);
        view.NeedHiding = true;
    }));

    public static Prefab<MedalView> Icon { get; } = new("Medal Icon", root => Build(root, ICON_SIZE, 24f, ICON_NAME_COLOR, view =>
    {
        (view.ShowMedalDuration, view.StartScale) = (0.35f, 2.2f);
        view.NeedHiding = false;
    }));

    private static MedalView Build(GameObject root, float size, float fontSize, Color nameColor, Action<MedalView> tune)
    {
        root.SetActive(false);
        var rect = RectTransform.Require(root);
        rect.SizeDelta = new Vector2(size * 1.5f, size + (fontSize * 1.6f));
        root.AddComponent<LayoutElement>(e => (e.PreferredWidth, e.PreferredHeight) = (size * 1.5f, size + (fontSize * 1.6f)));

        var picture = RectTransform.CreateChild("Picture", root.Transform);
        (picture.AnchorMin, picture.AnchorMax, picture.Pivot) = (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f));
        (picture.AnchoredPosition, picture.SizeDelta) = (new Vector2(0f, -size / 2f), new Vector2(size, size));
        var image = picture.GameObject.AddComponent<Image>(i => (i.PreserveAspect, i.RaycastTarget) = (true, false));

        var label = RectTransform.CreateChild("Name", root.Transform);
        (label.AnchorMin, label.AnchorMax, label.Pivot) = (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        (label.AnchoredPosition, label.SizeDelta) = (Vector2.Zero, new Vector2(0f, fontSize * 1.5f));
        var text = label.GameObject.AddComponent<Text>(t =>
        {
            (t.FontSize, t.Alignment, t.Color, t.RaycastTarget) = (fontSize, TextAnchor.MiddleCenter, nameColor, false);
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        });

        return root.AddComponent<MedalView>(v =>
        {
            (v.MedalImage, v.MedalName) = (image, text);
            tune(v);
        });
    }
}
