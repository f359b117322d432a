/*
 * Holds three lists that pair an entity asset name with a template id; EntityCatalogue.Of joins
 * them into the player's parts in the order kept here. Repair passes each list through Repaired,
 * which takes out nulls and half-filled entries, so a later reader finds both names filled in.
 */
using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>The authored order of the catalogue; the first entry of each list is the free fallback.</summary>
public sealed class EntityCatalogueList : DataAsset
{
    private List<EntityCatalogueEntry> _hovercrafts = [];
    private List<EntityCatalogueEntry> _guns = [];
    private List<EntityCatalogueEntry> _rocketLaunchers = [];

    public List<EntityCatalogueEntry> Hovercrafts { get => _hovercrafts; set => _hovercrafts = value; }

    public List<EntityCatalogueEntry> Guns { get => _guns; set => _guns = value; }

    public List<EntityCatalogueEntry> RocketLaunchers { get => _rocketLaunchers; set => _rocketLaunchers = value; }

    protected override void Repair(AssetProblems problems)
    {
        _hovercrafts = Repaired(problems, "hovercrafts", _hovercrafts);
        _guns = Repaired(problems, "guns", _guns);
        _rocketLaunchers = Repaired(problems, "rocketLaunchers", _rocketLaunchers);
    }

    private static List<EntityCatalogueEntry> Repaired(AssetProblems problems, string field, List<EntityCatalogueEntry>? entries)
    {
        var list = problems.WithoutNulls(field, entries);
        // Back to front, so a removal does not shift the entries still to be checked: with entries
        // 1 and 3 bad, 3 goes first and 1 is still reported as 1.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (string.IsNullOrWhiteSpace(list[i].Asset) || string.IsNullOrWhiteSpace(list[i].Template))
            {
                problems.Report($"{field}[{i}]", "needs both 'asset' and 'template'", "the entry is left out");
                list.RemoveAt(i);
            }
        }

        return list;
    }
}
