using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>The authored campaign: the main-menu scene's name and one line per level, in playing order.</summary>
public sealed class LevelCatalogueList : DataAsset
{
    public string MainMenu { get; init; } = GameScenes.MAIN_MENU;

    public List<LevelCatalogueEntry> Levels { get; init; } = [];
}
