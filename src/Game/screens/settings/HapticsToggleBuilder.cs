using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Graphics;
using Glidefire.Services;
using Glidefire.UI;
using HapticsLogic;
using HapticsLogic.UI;

namespace Glidefire.Game.Screens.Settings;

/// <summary>The haptics on/off button: a dark rounded tile with the phone picture; a click flips and saves it.</summary>
public static class HapticsToggleBuilder
{
    public static readonly Color TILE = new(0.08f, 0.1f, 0.14f, 0.75f);

    /// <summary>Builds the toggle under <paramref name="parent"/>, <paramref name="size"/> canvas units square; place it with the returned rect.</summary>
    public static RectTransform Build(Transform parent, float size = 112f)
    {
        var rect = RectTransform.CreateChild("Haptics Toggle", parent);
        rect.SizeDelta = new Vector2(size, size);
        var tile = Sprite.Create(Texture.RoundedRect(64, 64, 16f, Color.White), new Vector4(20f, 20f, 20f, 20f));
        rect.GameObject.AddComponent<Image>(i => (i.Sprite, i.Type, i.Color, i.RaycastTarget) = (tile, ImageType.Sliced, TILE, true));
        var button = rect.GameObject.AddComponent<Button>();

        var icon = RectTransform.CreateChild("Icon", rect.Transform);
        icon.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(8f, 8f), new Vector2(-8f, -8f));
        var picture = icon.GameObject.AddComponent<Image>(i => (i.PreserveAspect, i.RaycastTarget) = (true, false));

        rect.GameObject.AddComponent<HapticsSwitch>(s => (s.Button, s.Image, s.EnabledState, s.DisabledState) = (button, picture, HapticIcons.On(), HapticIcons.Off()));

        // Added after the switch, so turning haptics on is felt at once and turning them off is not.
        rect.GameObject.AddComponent<ButtonHaptic>(b => (b.Button, b.Type) = (button, HapticKind.Selection));
        return rect;
    }
}
