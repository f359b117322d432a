namespace Glidefire.Game.Content;

/// <summary>One catalogue entry: the entity asset's name and the id of the template built for it.</summary>
public sealed class EntityCatalogueEntry
{
    public string Asset { get; set; } = string.Empty;

    public string Template { get; set; } = string.Empty;
}
