/*
 * Builds a fixed pool of rocket warning markers under a stretched area and hands them to one
 * IncomingRocketWarning. Each marker is a disc with a ring and a rocket icon as children, so
 * moving or scaling the marker carries both along. Build only creates the parts and returns the
 * component that holds them.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Screens.Theme;
using Glidefire.Graphics;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>The warning markers of enemy rockets in flight: a red disc with a white rocket, pulsing, on the rocket or on the border it comes from.</summary>
public static class RocketWarningBuilder
{
    public const int MARKERS = 4;
    public const float SIZE = 96f;
    public static readonly Color DISC = new(0.9f, 0.1f, 0.08f, 0.9f);

    public static IncomingRocketWarning Build(Transform parent)
    {
        var area = RectTransform.CreateChild("Rocket Warnings", parent);
        area.Stretch();
        var warning = area.GameObject.AddComponent<IncomingRocketWarning>();
        // The colour-blind danger colour takes over the disc's alpha of 0.9, so both palettes are
        // equally see-through.
        var danger = AccessibilityOptions.Of(parent.GameObject.Engine).ColorBlindPalette ? CuePalette.ColorBlind.Danger with { A = DISC.A } : DISC;
        var disc = ThemeSprites.Disc;
        var ring = Sprite.Create(Texture.Ring(96, 6f, Color.White));
        for (var i = 0; i < MARKERS; i++)
        {
            var marker = RectTransform.CreateChild($"Marker {i}", area.Transform);
            marker.SizeDelta = new Vector2(SIZE, SIZE);
            marker.GameObject.AddComponent<Image>(img => (img.Sprite, img.Color, img.RaycastTarget) = (disc, danger, false));
            var outline = RectTransform.CreateChild("Ring", marker.Transform);
            // Offsets of 6 outwards on each side make the ring 108 wide around the 96 disc.
            outline.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(-6f, -6f), new Vector2(6f, 6f));
            outline.GameObject.AddComponent<Image>(img => (img.Sprite, img.Color, img.RaycastTarget) = (ring, Color.White, false));
            var icon = RectTransform.CreateChild("Rocket", marker.Transform);
            // An inset of 14 on each side leaves the rocket 68 wide within the disc.
            icon.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(14f, 14f), new Vector2(-14f, -14f));
            icon.GameObject.AddComponent<Image>(img => (img.Sprite, img.Color, img.RaycastTarget) = (UiShapes.Rocket, Color.White, false));
            warning.AddMarker(marker);
        }

        return warning;
    }
}
