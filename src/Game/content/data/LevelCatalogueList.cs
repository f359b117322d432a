using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>The authored campaign: the main-menu scene's name and one line per level, in playing order.</summary>
public sealed class LevelCatalogueList : DataAsset
{
    /// <summary>The main menu's scene name when the catalogue names none.</summary>
    public const string DEFAULT_MAIN_MENU = "MainMenu";

    private List<LevelCatalogueEntry> _levels = [];

    public string MainMenu { get; set; } = DEFAULT_MAIN_MENU;

    public List<LevelCatalogueEntry> Levels { get => _levels; set => _levels = value; }

    protected override void Repair(AssetProblems problems) => _levels = problems.WithoutNulls("levels", _levels);
}
