/*
 * Scan walks a component list once and keeps the first live match of each of six kinds, leaving
 * null where there is none. The result is a snapshot: AnyDestroyed tells when a kept component has
 * since been destroyed, but one added later shows up only after another Scan.
 */
using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>The UI components of one object, found in one scan so tree walks need no lookups per node.</summary>
internal readonly struct UIParts
{
    public Canvas? Canvas { get; init; }

    public Graphic? Graphic { get; init; }

    public CanvasGroup? Group { get; init; }

    public LayoutGroup? Layout { get; init; }

    public RectMask2D? Mask { get; init; }

    public LayoutElement? Element { get; init; }

    /// <summary>
    /// Empty slots count as not destroyed, so a value with no components gives false.
    /// </summary>
    public bool AnyDestroyed =>
        (Canvas?.IsDestroyed ?? false) || (Graphic?.IsDestroyed ?? false) || (Group?.IsDestroyed ?? false)
        || (Layout?.IsDestroyed ?? false) || (Mask?.IsDestroyed ?? false) || (Element?.IsDestroyed ?? false);

    public static UIParts Scan(IReadOnlyList<Component> components)
    {
        Canvas? canvas = null;
        Graphic? graphic = null;
        CanvasGroup? group = null;
        LayoutGroup? layout = null;
        RectMask2D? mask = null;
        LayoutElement? element = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Skipping destroyed entries lets a later live component of the same kind take the
            // slot.
            if (c.IsDestroyed)
            {
                continue;
            }

            switch (c)
            {
                case Canvas x:
                    // The first match wins: with live canvases at indexes 1 and 3, the one at 1
                    // stays.
                    canvas ??= x;
                    break;
                case Graphic x:
                    graphic ??= x;
                    break;
                case CanvasGroup x:
                    group ??= x;
                    break;
                case LayoutGroup x:
                    layout ??= x;
                    break;
                case RectMask2D x:
                    mask ??= x;
                    break;
                case LayoutElement x:
                    element ??= x;
                    break;
            }
        }

        return new UIParts { Canvas = canvas, Graphic = graphic, Group = group, Layout = layout, Mask = mask, Element = element };
    }
}
