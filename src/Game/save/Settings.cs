/// <summary>Sound, haptics and graphics preferences.</summary>
[Serializable]
public sealed class Settings
{
    public bool SoundsOn = true;
    public bool HapticsOn = true;

    /// <summary>
    /// "Low", "Medium" or "High" (see <see cref="Glidefire.Graphics.GraphicsQuality"/>); null means high and is
    /// not written, so saves made before the setting existed and saves that never changed it stay byte for byte the same.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public string? Quality;
}
