using Glidefire.Core;
using Glidefire.Injection;

/// <summary>
/// The level scene's installer: publishes, in this order, the player's path provider, the level
/// manager and the player. The player is the one active <see cref="PlayerEntity"/> among the loaded
/// scenes when the bindings are made.
/// </summary>
public sealed class LevelInstaller : InstallerComponent
{
    private readonly List<PlayerEntity> _players = [];

    /// <summary>The scene's path provider; set while the scene is built.</summary>
    public PathProviderPlayer PathProviderPlayer { get; set; } = null!;

    /// <summary>The scene's level manager; set while the scene is built.</summary>
    public LevelManager LevelManager { get; set; } = null!;

    public override void InstallBindings(DiContainer container)
    {
        container.Bind<PathProviderPlayer>().FromInstance(PathProviderPlayer).AsSingle();
        container.Bind<LevelManager>().FromInstance(LevelManager).AsSingle();
        var player = FindPlayer();
        if (player != null)
        {
            container.Bind<PlayerEntity>().FromInstance(player).AsSingle();
        }
    }

    private PlayerEntity? FindPlayer()
    {
        _players.Clear();
        GameObject.Scene.FindComponents(_players);
        var persistent = Engine.Scenes.PersistentScene;
        if (persistent != GameObject.Scene)
        {
            persistent.FindComponents(_players);
        }

        if (_players.Count != 1)
        {
            Log.Error($"A level scene needs exactly one active {nameof(PlayerEntity)}; '{GameObject.Scene.Name}' has {_players.Count}.");
        }

        var player = _players.Count > 0 ? _players[0] : null;
        _players.Clear();
        return player;
    }
}
