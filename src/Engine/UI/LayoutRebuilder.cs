namespace Glidefire.UI;

/// <summary>Lays out layout groups at once instead of waiting for the end-of-frame pass.</summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Brings <paramref name="rect"/> up to date, then walks its active subtree top-down: each enabled
    /// layout group places its children before they are visited, so nested groups see their final size.
    /// </summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.Refresh();
        Visit(rect);
    }

    private static void Visit(RectTransform rect)
    {
        if (rect.Parts.Layout is { Enabled: true } layout)
        {
            layout.SetLayout(rect);
        }

        var t = rect.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } childRect)
            {
                continue;
            }

            childRect.Apply(rect.CachedRect);
            Visit(childRect);
        }
    }
}
