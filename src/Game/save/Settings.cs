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
}
