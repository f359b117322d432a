using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// The enabled canvases of one engine, kept in drawing order (sort order, then enable order), and
/// the per-frame layout pass: every root canvas that changed since its last layout has its layout
/// groups rebuilt in <see cref="FramePhase.PostLateUpdate"/> at <see cref="LAYOUT_ORDER"/>, after all
/// late per-frame work, so a renderer reading the canvases after <c>Engine.Step</c> sees settled
/// positions. Canvases where nothing changed cost a flag test.
/// </summary>
public sealed class CanvasRegistry
{
    /// <summary>Order of the layout pass in <see cref="FramePhase.PostLateUpdate"/>; draw after it.</summary>
    public const int LAYOUT_ORDER = 900;

    private readonly List<Canvas> _canvases = [];
    private long _sequence;
    private bool _unsorted;

    private CanvasRegistry(Engine engine)
    {
        engine.AddSystem(FramePhase.PostLateUpdate, LAYOUT_ORDER, RebuildLayouts);
    }

    public static CanvasRegistry Of(Engine engine) => engine.GetService(e => new CanvasRegistry(e));

    /// <summary>Enabled canvases, bottom first. Includes nested canvases; walks use only the roots.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return _canvases;
        }
    }

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.Sequence = _sequence++;
            _canvases.Add(canvas);
            _unsorted = true;
        }
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkUnsorted() => _unsorted = true;

    /// <summary>The root canvas whose rectangle tree holds <paramref name="rect"/>, or null outside any canvas.</summary>
    internal static Canvas? RootOf(RectTransform rect)
    {
        var root = rect;
        while (root.ParentRect is { } parent)
        {
            root = parent;
        }

        return root.Parts.Canvas;
    }

    private void SortIfNeeded()
    {
        if (!_unsorted)
        {
            return;
        }

        // Insertion sort: few canvases, stable, and no comparer allocation.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && IsAbove(_canvases[j], item))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }

        _unsorted = false;
    }

    private static bool IsAbove(Canvas a, Canvas b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence > b.Sequence);

    private void RebuildLayouts()
    {
        var canvases = Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                canvas.EnsureLayout();
            }
        }
    }
}
