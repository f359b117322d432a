using Glidefire.Core;

namespace ToolsAndMechanics.Utilities;

/// <summary>
/// At the first frame, shows the environment variant whose aspect ratio is nearest the screen's and
/// hides the others. With <see cref="FollowScreenChanges"/> it picks again whenever the screen's
/// shape changes (the desktop's resizable window). An empty list is logged and leaves everything as it is.
/// </summary>
public class EnvironmentResizer : Component
{
    // Authored list, named as in the scene data.
    public List<ScreenSize> screenSizes =
    [
        new(ScreenType.iPhone),
        new(ScreenType.iPhoneX),
        new(ScreenType.iPad),
    ];

    private int _width;
    private int _height;

    /// <summary>Pick again when the screen's size changes; off by default (a phone's screen does not change).</summary>
    public bool FollowScreenChanges { get; set; }

    /// <summary>The entry shown now; null before the first frame or with an empty list.</summary>
    public ScreenSize? Current { get; private set; }

    /// <summary>
    /// The entry whose ratio is nearest width / height; ties keep the earlier entry, and any entry beats
    /// the starting difference of 100, so the first is the fallback. Null only for an empty list.
    /// </summary>
    public static ScreenSize? Choose(IReadOnlyList<ScreenSize> sizes, int width, int height)
    {
        var ratio = (float)width / Math.Max(1, height);
        ScreenSize? best = null;
        var bestDiff = 100f;
        foreach (var entry in sizes)
        {
            var diff = MathF.Abs(entry.Size - ratio);
            if (diff < bestDiff)
            {
                best = entry;
                bestDiff = diff;
            }
        }

        return best ?? (sizes.Count > 0 ? sizes[0] : null);
    }

    /// <summary>Runs once before the first frame.</summary>
    protected override void Start() => Apply();

    /// <summary>Runs every frame; only compares two numbers unless the screen changed.</summary>
    protected override void Update()
    {
        var screen = Engine.App.Screen;
        if (FollowScreenChanges && (screen.Width != _width || screen.Height != _height))
        {
            Apply();
        }
    }

    private void Apply()
    {
        var screen = Engine.App.Screen;
        (_width, _height) = (screen.Width, screen.Height);
        if (screenSizes.Count == 0)
        {
            Log.Error($"{nameof(EnvironmentResizer)} on '{Name}' has no screen sizes to choose from.");
            return;
        }

        var best = Choose(screenSizes, screen.Width, screen.Height);
        if (ReferenceEquals(best, Current))
        {
            return;
        }

        Current = best;
        foreach (var entry in screenSizes)
        {
            entry.Object?.SetActive(entry == best);
        }
    }
}
