namespace Glidefire.UI;

/// <summary>
/// What one canvas must lay out at its next layout pass: the subtrees that changed, or the whole
/// canvas once a change touches it all or too many subtrees changed apart.
/// </summary>
internal sealed class PendingLayout
{
    // Past this many separate subtrees, laying out the whole canvas is as cheap.
    private const int MAX_ROOTS = 32;

    private readonly List<RectTransform> _roots = [];
    private bool _whole = true;
    private int _pass;

    /// <summary>Lays out the whole canvas at the next pass.</summary>
    public void AddWhole() => _whole = true;

    /// <summary>Lays out the subtree of <paramref name="root"/> at the next pass.</summary>
    public void Add(RectTransform root)
    {
        // Already in, or under a parent in (a subtree switched on adds each of its rectangles in turn).
        if (_whole || IsIn(root) || (root.ParentRect is { } parent && IsIn(parent)))
        {
            return;
        }

        if (_roots.Count == MAX_ROOTS)
        {
            _whole = true;
            return;
        }

        (root.PendingIn, root.PendingPass) = (this, _pass);
        _roots.Add(root);
    }

    /// <summary>Lays out what is pending under the canvas rectangle <paramref name="canvasRect"/>, then forgets it.</summary>
    public void Run(RectTransform canvasRect)
    {
        if (_whole)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(canvasRect);
        }
        else
        {
            // Not what the pass's own writes add; a subtree switched off since shows up to date when switched on.
            var count = _roots.Count;
            for (var i = 0; i < count; i++)
            {
                var root = _roots[i];
                if (root.Exists() && root.GameObject.ActiveInHierarchy)
                {
                    LayoutRebuilder.ForceRebuildLayoutImmediate(root);
                }
            }
        }

        Clear();
    }

    /// <summary>Forgets what is pending (a walk of the whole canvas has just placed everything).</summary>
    public void Clear()
    {
        _roots.Clear();
        _whole = false;
        _pass++;
    }

    private bool IsIn(RectTransform rect) => rect.PendingIn == this && rect.PendingPass == _pass;
}
