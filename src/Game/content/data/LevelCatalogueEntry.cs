namespace Glidefire.Game.Content;

/// <summary>One level of the campaign: the name of its scene and the level data asset it is built from.</summary>
public sealed class LevelCatalogueEntry
{
    public string Scene { get; set; } = string.Empty;

    public string Data { get; set; } = string.Empty;
}
