/*
 * Maps the ids a level asset may use to the bare enemy prefabs, which carry no overlays until
 * EnemyOverlays.With wraps them.
 */
using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>The enemy templates a level asset can name, by id.</summary>
public static class EnemyTemplates
{
    public const string GUNNER = "gunner";
    public const string ROCKETEER = "rocketeer";
    public const string DRONE = "drone";
    public const string WARDEN = "warden";

    /// <summary>
    /// Ordinal comparison makes ids case-sensitive: "drone" is found, "Drone" is not.
    /// </summary>
    private static readonly Dictionary<string, Prefab<EnemyEntity>> _templates = new(StringComparer.Ordinal)
    {
        [GUNNER] = EnemyPrefabs.Gunner,
        [ROCKETEER] = EnemyPrefabs.Rocketeer,
        [DRONE] = EnemyPrefabs.Drone,
        [WARDEN] = EnemyPrefabs.Warden,
    };

    public static IEnumerable<string> Ids => _templates.Keys;

    /// <summary>
    /// An unknown id gives false and a null template, so check the result first.
    /// </summary>
    public static bool TryGet(string id, out Prefab<EnemyEntity> template) => _templates.TryGetValue(id, out template!);
}
