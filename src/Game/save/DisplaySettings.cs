/// <summary>The player's display choices, kept only once one was made (an older save has none).</summary>
[Serializable]
public sealed class DisplaySettings
{
    /// <summary>Frame caps offered; 0 is unlimited.</summary>
    public static readonly int[] FrameCaps = [60, 120, 144, 0];

    public const int DEFAULT_FRAME_CAP = 60;

    public bool VSync;

    /// <summary>0 for no cap, else one of <see cref="FrameCaps"/>.</summary>
    public int FrameCap = DEFAULT_FRAME_CAP;

    /// <summary>With <see cref="Settings.Fullscreen"/>: the monitor's own mode rather than a borderless window.</summary>
    public bool ExclusiveFullscreen;

    /// <summary>Text and buttons, 0.8 to 1.5.</summary>
    public float UiScale = 1f;

    /// <summary>The graphics quality was chosen, by the player or measured at a first start, so it is not measured again.</summary>
    public bool GraphicsChosen;
}
