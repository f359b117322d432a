using Glidefire.Core;

namespace Glidefire.Services;

/// <summary>
/// The display choices the host carries out each frame besides <see cref="AppCommands.Fullscreen"/>
/// and the target frame rate: V-sync, whether full screen is exclusive or a borderless window, and
/// the UI scale every scaled canvas multiplies by.
/// </summary>
public sealed class DisplayOptions
{
    public const float MIN_UI_SCALE = 0.8f;
    public const float MAX_UI_SCALE = 1.5f;

    private float _uiScale = 1f;

    private DisplayOptions()
    {
    }

    public bool VSync { get; set; }

    /// <summary>Full screen takes the monitor's mode instead of a borderless window of its size.</summary>
    public bool ExclusiveFullscreen { get; set; }

    /// <summary>Text and buttons, as a share of their normal size; held within [0.8, 1.5], not a number counts as 1.</summary>
    public float UiScale
    {
        get => _uiScale;
        set => _uiScale = float.IsFinite(value) ? Math.Clamp(value, MIN_UI_SCALE, MAX_UI_SCALE) : 1f;
    }

    public static DisplayOptions Of(Engine engine) => engine.GetService(static _ => new DisplayOptions());
}
