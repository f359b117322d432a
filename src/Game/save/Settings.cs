/// <summary>Sound and haptics preferences; stored, not read by the game.</summary>
[Serializable]
public sealed class Settings
{
    public bool SoundsOn = true;
    public bool HapticsOn = true;
}
