using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>
/// The player's entity catalogue: the authored entity assets under "entities/" (named in the list
/// asset "entities/catalogue"), each joined to its code-built template and procedural icon. Built once
/// per asset registry and kept there as "entities/config"; each joined entity replaces its authored
/// asset under the same name, so every reader shares one instance and its events. An entry whose
/// asset or template is missing is left out (logged).
/// </summary>
public static class EntityCatalogue
{
    public const string LIST_ASSET = "entities/catalogue";
    public const string CONFIG_ASSET = "entities/config";

    public static PlayerEntitiesConfig Of(AssetRegistry assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        if (assets.TryLoad<PlayerEntitiesConfig>(CONFIG_ASSET, out var cached))
        {
            return cached;
        }

        if (!assets.TryLoad<EntityCatalogueList>(LIST_ASSET, out var list))
        {
            // A malformed list has been logged as an error already; a missing one leaves the player bare.
            Log.Warning($"Asset '{LIST_ASSET}' not found; the player has no parts to build.");
            list = new EntityCatalogueList();
        }

        var hovercrafts = Join<HovercraftData, HovercraftVisual>(assets, list.Hovercrafts, PlayerPartTemplates.TryGetHovercraft, (a, t) => new HovercraftData(a, t));
        var guns = Join<GunData, PlayerGunControl>(assets, list.Guns, PlayerPartTemplates.TryGetGun, (a, t) => new GunData(a, t));
        var launchers = Join<RocketLauncherData, PlayerRocketLauncherControl>(assets, list.RocketLaunchers, PlayerPartTemplates.TryGetLauncher, (a, t) => new RocketLauncherData(a, t));
        var config = new PlayerEntitiesConfig(hovercrafts, guns, launchers);
        assets.Register(CONFIG_ASSET, config);
        return config;
    }

    private delegate bool TemplateLookup<TView>(string id, out Prefab<TView> template)
        where TView : Component;

    private static List<TData> Join<TData, TView>(AssetRegistry assets, List<EntityCatalogueEntry> entries, TemplateLookup<TView> lookup, Func<TData, Prefab<TView>, TData> join)
        where TData : PlayerEntityData<TView>
        where TView : Component
    {
        var result = new List<TData>(entries.Count);
        foreach (var entry in entries)
        {
            var authored = assets.Load<TData>(entry.Asset);
            if (authored == null)
            {
                continue;
            }

            if (!lookup(entry.Template, out var template))
            {
                Log.Error($"Asset '{LIST_ASSET}': entity '{entry.Asset}' names unknown template '{entry.Template}'.");
                continue;
            }

            var joined = join(authored, template);
            joined.Icon = EntityIcons.Create(entry.Template);
            assets.Register(entry.Asset, joined);
            result.Add(joined);
        }

        return result;
    }
}
