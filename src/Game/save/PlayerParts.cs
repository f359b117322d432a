/// <summary>Ids of the chosen hovercraft, gun and rocket launcher; empty means none chosen.</summary>
[Serializable]
public sealed class PlayerParts
{
    public string HovercraftId = string.Empty;
    public string GunId = string.Empty;
    public string RocketLauncherId = string.Empty;
}
