using Glidefire.Core;

namespace ToolsAndMechanics.Utilities;

/// <summary>At the first frame, shows the environment variant whose aspect ratio is nearest the screen's.</summary>
public class EnvironmentResizer : Component
{
    // Authored list, named as in the scene data.
    public List<ScreenSize> screenSizes =
    [
        new(ScreenType.iPhone),
        new(ScreenType.iPhoneX),
        new(ScreenType.iPad),
    ];

    protected override void Start()
    {
        if (screenSizes.Count == 0)
        {
            Log.Error($"{nameof(EnvironmentResizer)} on '{Name}' has no screen sizes to choose from.");
            return;
        }

        var screen = Engine.App.Screen;
        var ratio = (float)screen.Width / screen.Height;
        ScreenSize? best = null;
        var bestDiff = 100f;
        foreach (var entry in screenSizes)
        {
            var diff = MathF.Abs(entry.Size - ratio);
            if (diff < bestDiff)
            {
                best = entry;
                bestDiff = diff;
            }
        }

        best ??= screenSizes[0];
        foreach (var entry in screenSizes)
        {
            entry.Object?.SetActive(entry == best);
        }
    }
}
