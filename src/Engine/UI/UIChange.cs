using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>Marks the canvas of a UI component's object dirty when one of its settings changes.</summary>
internal static class UIChange
{
    /// <summary>
    /// Stores <paramref name="value"/> and, when it differs, marks the canvas to redraw and to lay out
    /// what <paramref name="kind"/> asks: the canvas of <paramref name="rect"/> (the owner's rectangle,
    /// when the owner keeps it) or else of <paramref name="owner"/>'s object. Setting an equal value
    /// every frame costs nothing more.
    /// </summary>
    public static void Set<T>(ref T field, T value, Component owner, UIChangeKind kind, RectTransform? rect = null)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (rect != null && !rect.IsDestroyed)
        {
            rect.MarkChanged(kind);
        }
        else
        {
            Setting(owner, kind);
        }
    }

    /// <summary>A setting of <paramref name="owner"/> changed.</summary>
    public static void Setting(Component owner, UIChangeKind kind)
    {
        if (owner.GameObjectOrNull?.GetComponent<RectTransform>() is { } rect)
        {
            rect.MarkChanged(kind);
        }
    }

    /// <summary><paramref name="owner"/> was switched on or off: its canvas redraws and lays out what <paramref name="kind"/> asks.</summary>
    public static void Switched(Component owner, UIChangeKind kind)
    {
        if (owner.GameObjectOrNull?.GetComponent<RectTransform>() is { } rect)
        {
            rect.MarkCanvas(kind);
        }
    }
}
