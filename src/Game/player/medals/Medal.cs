using Glidefire.Graphics;

namespace MedalsLogic;

/// <summary>
/// One medal: how many kills it takes (streak kills for a regular medal, quick kills for the savage
/// medal), the name shown under it and its picture.
/// </summary>
[Serializable]
public sealed class Medal
{
    public Medal(int targetKillsCount, string displayName, Sprite? medalImage)
    {
        TargetKillsCount = targetKillsCount;
        DisplayName = displayName ?? string.Empty;
        MedalImage = medalImage;
    }

    public int TargetKillsCount { get; }

    public string DisplayName { get; }

    /// <summary>The picture; a medal without one is listed but never popped up.</summary>
    public Sprite? MedalImage { get; }

    public override string ToString() => $"{DisplayName} ({TargetKillsCount})";
}
