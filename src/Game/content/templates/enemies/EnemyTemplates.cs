using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>
/// The enemy templates a level asset can name, by id: the shipped kinds, and per engine any kind a
/// host adds with <see cref="Add"/> (a kind of a test or a tool, which cannot edit the shipped table).
/// </summary>
public sealed class EnemyTemplates
{
    public const string GUNNER = "gunner";
    public const string ROCKETEER = "rocketeer";
    public const string DRONE = "drone";
    public const string WARDEN = "warden";

    private static readonly Dictionary<string, Prefab<EnemyEntity>> _shipped = new(StringComparer.Ordinal)
    {
        [GUNNER] = EnemyPrefabs.Gunner,
        [ROCKETEER] = EnemyPrefabs.Rocketeer,
        [DRONE] = EnemyPrefabs.Drone,
        [WARDEN] = EnemyPrefabs.Warden,
    };

    private readonly Dictionary<string, Prefab<EnemyEntity>> _templates = new(_shipped, StringComparer.Ordinal);

    private EnemyTemplates()
    {
    }

    /// <summary>The kinds every game knows, by id.</summary>
    public static IReadOnlyDictionary<string, Prefab<EnemyEntity>> Shipped => _shipped;

    /// <summary>The ids level files of this engine can name.</summary>
    public IEnumerable<string> Ids => _templates.Keys;

    /// <summary>The engine's table, made with the shipped kinds at first use.</summary>
    public static EnemyTemplates Of(Engine engine) => engine.GetService(static _ => new EnemyTemplates());

    public bool TryGet(string id, out Prefab<EnemyEntity> template) => _templates.TryGetValue(id, out template!);

    /// <summary>Gives <paramref name="template"/> the id level files name it by; before the level loads.</summary>
    /// <exception cref="ArgumentException">The id is blank or already taken.</exception>
    public void Add(string id, Prefab<EnemyEntity> template)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(id);
        ArgumentNullException.ThrowIfNull(template);
        if (!_templates.TryAdd(id, template))
        {
            throw new ArgumentException($"The enemy id '{id}' is taken already (known: {string.Join(", ", Ids)}).", nameof(id));
        }
    }
}
