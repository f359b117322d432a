using Glidefire.Core;

/// <summary>
/// An upgradable rocket launcher: its <c>Damage</c> and <c>Cooldown</c> (seconds) characteristics feed
/// its <see cref="RocketLauncher"/>. Levels whose progress index is below <see cref="UnlockAtLevel"/> have no launcher.
/// </summary>
public sealed class RocketLauncherData : PlayerEntityData<PlayerRocketLauncherControl>
{
    private int _unlockAtLevel;

    public RocketLauncherData()
    {
    }

    /// <summary>The authored values of <paramref name="authored"/> with the template built in code.</summary>
    public RocketLauncherData(RocketLauncherData authored, Prefab<PlayerRocketLauncherControl> template)
        : base(authored, template)
    {
        _unlockAtLevel = authored._unlockAtLevel;
    }

    /// <summary>The first level progress index (zero-based) that gets this launcher; at least 0 (a file's negative value is reported).</summary>
    public int UnlockAtLevel
    {
        get => _unlockAtLevel;
        set => _unlockAtLevel = value;
    }

    protected override void Repair(AssetProblems problems)
    {
        base.Repair(problems);
        _unlockAtLevel = problems.NotNegative("unlockAtLevel", _unlockAtLevel);
    }
}
