/// <summary>The player's accessibility choices, kept only once one was made (an older save has none).</summary>
[Serializable]
public sealed class AccessibilitySettings
{
    /// <summary>Hit and danger cues in blue and orange instead of red (see <see cref="Glidefire.Game.CuePalette"/>).</summary>
    public bool ColorBlindPalette;

    /// <summary>Camera shakes and kicks are much smaller and screen flashes fainter.</summary>
    public bool ReduceShakeAndFlashes;
}
