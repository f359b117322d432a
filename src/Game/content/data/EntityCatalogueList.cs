using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>The authored order of the catalogue; the first entry of each list is the free fallback.</summary>
public sealed class EntityCatalogueList : DataAsset
{
    public List<EntityCatalogueEntry> Hovercrafts { get; init; } = [];

    public List<EntityCatalogueEntry> Guns { get; init; } = [];

    public List<EntityCatalogueEntry> RocketLaunchers { get; init; } = [];
}
