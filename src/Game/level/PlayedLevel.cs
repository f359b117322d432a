using Brimfold.GameSaver;
using Glidefire.Injection;

/// <summary>
/// The level a level scene plays, fixed when the scene is built: its zero-based index in the campaign
/// (past the catalogue's end on a later run) and the number shown for it. The save's progress moves
/// on at a win while the scene stays; this does not, so the HUD, the enemy formulas, the reward, the
/// result and analytics all name the level whose content is on screen. It binds itself in the
/// level's container.
/// </summary>
public sealed class PlayedLevel : DataInstaller
{
    public PlayedLevel(int index)
    {
        Index = Math.Max(0, index);
        Name = $"Played Level {Number}";
    }

    /// <summary>Zero-based index in the campaign; the catalogue line is this modulo the number of levels.</summary>
    public int Index { get; private set; }

    /// <summary>The number shown to the player and passed to the level formulas.</summary>
    public int Number => Index + 1;

    /// <summary>Whether this is a level of the campaign, whose win moves the saved progress on; an endless run's is not.</summary>
    public bool InCampaign { get; init; } = true;

    /// <summary>The level the saved progress names now (the next level to play).</summary>
    public static PlayedLevel OfProgress() => new(GameSaver.Save.LevelProgress.Index);

    /// <summary>The index of <paramref name="level"/>; outside a level scene (a test stage, the demo), the saved progress.</summary>
    public static int IndexOf(PlayedLevel? level) => level?.Index ?? Math.Max(0, GameSaver.Save.LevelProgress.Index);

    /// <summary>The number of <paramref name="level"/>; outside a level scene, the number of the level to play next.</summary>
    public static int NumberOf(PlayedLevel? level) => IndexOf(level) + 1;

    /// <summary>Moves the played level up to <paramref name="index"/> (never down): an endless run's enemies grow stronger as it goes.</summary>
    public void RaiseTo(int index)
    {
        if (index > Index)
        {
            Index = index;
        }
    }

    public override void InstallBindings(DiContainer container) =>
        container.Bind<PlayedLevel>().FromInstance(this).AsSingle();
}
