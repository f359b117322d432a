/// <summary>
/// The player's preferences. Fields added later keep their defaults when an older save lacks them.
/// Volumes are linear in [0, 1]; the haptics switch the game reads is <see cref="SaveGame.IsHapticsEnabled"/>.
/// </summary>
[Serializable]
public sealed class Settings
{
    public const float DEFAULT_MASTER_VOLUME = 1f;
    public const float DEFAULT_MUSIC_VOLUME = 0.7f;
    public const float DEFAULT_EFFECTS_VOLUME = 1f;

    public bool SoundsOn = true;
    public bool HapticsOn = true;
    public float MasterVolume = DEFAULT_MASTER_VOLUME;
    public float MusicVolume = DEFAULT_MUSIC_VOLUME;
    public float EffectsVolume = DEFAULT_EFFECTS_VOLUME;
    public bool Fullscreen;

    /// <summary>Whether the player has both fired and launched a rocket, so the first level's hint stays away.</summary>
    public bool FireHintDone;

    /// <summary>
    /// "Low", "Medium" or "High" (see <see cref="Glidefire.Graphics.GraphicsQuality"/>); null means high and is
    /// not written, so saves made before the setting existed and saves that never changed it stay byte for byte the same.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public string? Quality;

    /// <summary>Bindings, sensitivities and fire options; null (not written) until the player changes one.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public ControlSettings? Controls;

    /// <summary>V-sync, frame cap, full-screen kind, UI scale; null (not written) until the player changes one.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public DisplaySettings? Display;

    /// <summary>Colour-blind cues and calmer effects; null (not written) until the player changes one.</summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public AccessibilitySettings? Accessibility;

    /// <summary>The controls in force: the saved ones, or the shipped defaults (not stored until changed).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public ControlSettings ControlsOrDefault => Controls ?? _defaultControls;

    [System.Text.Json.Serialization.JsonIgnore]
    public DisplaySettings DisplayOrDefault => Display ?? _defaultDisplay;

    [System.Text.Json.Serialization.JsonIgnore]
    public AccessibilitySettings AccessibilityOrDefault => Accessibility ?? _defaultAccessibility;

    // Read-only stand-ins for an absent record; writers go through the ??= fields above.
    private static readonly ControlSettings _defaultControls = new();
    private static readonly DisplaySettings _defaultDisplay = new();
    private static readonly AccessibilitySettings _defaultAccessibility = new();
}
