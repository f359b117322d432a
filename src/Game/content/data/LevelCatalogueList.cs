using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>The authored campaign: the main-menu scene's name and one line per level, in playing order.</summary>
public sealed class LevelCatalogueList : DataAsset
{
    private List<LevelCatalogueEntry> _levels = [];

    public string MainMenu { get; set; } = GameScenes.MAIN_MENU;

    public List<LevelCatalogueEntry> Levels { get => _levels; set => _levels = value; }

    protected override void Repair(AssetProblems problems) => _levels = problems.WithoutNulls("levels", _levels);
}
