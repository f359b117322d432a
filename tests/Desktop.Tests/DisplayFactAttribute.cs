namespace Glidefire.Desktop.Tests;

/// <summary>A fact that needs an X display: skipped when there is neither DISPLAY nor xvfb-run to make one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!GameProcess.CanOpenWindow)
        {
            Skip = "No display: set DISPLAY or install Xvfb (xvfb-run).";
        }
    }
}
