using Glidefire.Core;

/// <summary>An upgradable hovercraft: its <c>Health</c> characteristic is the player's maximum health.</summary>
public sealed class HovercraftData : PlayerEntityData<HovercraftVisual>
{
    public HovercraftData()
    {
    }

    /// <summary>The authored values of <paramref name="authored"/> with the template built in code.</summary>
    public HovercraftData(HovercraftData authored, Prefab<HovercraftVisual> template)
        : base(authored, template)
    {
    }
}
