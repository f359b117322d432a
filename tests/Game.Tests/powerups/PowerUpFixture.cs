using Glidefire.Core;
using Glidefire.Game.Tests.Level;
using Glidefire.Injection;
using PowerUpLogic;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.PowerUps;

/// <summary>A power-up that counts how often it was applied and to whom, with a model and a burst to check looks.</summary>
public sealed class RecordingPowerUp : PowerUp
{
    public static readonly Prefab<Marker> ModelTemplate = new("Model", root => root.AddComponent<Marker>());
    public static readonly Prefab<Marker> Burst = new("Burst", root => root.AddComponent<Marker>());

    public RecordingPowerUp()
    {
        SetLooks(ModelTemplate, Burst);
    }

    public List<PlayerEntity> AppliedTo { get; } = [];

    public override void ApplyPowerUp(PlayerEntity player) => AppliedTo.Add(player);

    /// <summary>Marks a model or an effect copy.</summary>
    public sealed class Marker : Component
    {
    }
}

/// <summary>The test level with a power-up manager on chosen waves and a small shootable power-up object of 5 health.</summary>
public static class PowerUpFixture
{
    public const float OBJECT_HEALTH = 5f;

    public static readonly Prefab<PowerUpObject> Template = new("Test Power-up", root =>
    {
        root.AddComponent<ObjectScope>();
        root.AddComponent<PowerUpObjectInstaller>();
        root.AddComponent<HealthComponent>(h => h.Configure(OBJECT_HEALTH));
        var model = new GameObject("Model Parent", root.Transform);
        model.Transform.LocalPosition = new System.Numerics.Vector3(0f, 2f, 0f);
        return root.AddComponent<PowerUpObject>(p => p.ModelParent = model.Transform);
    });

    /// <summary>Puts a manager with <paramref name="entries"/> on wave <paramref name="wave"/> (added to the fixture before this call).</summary>
    public static LevelFixture WithManager(this LevelFixture level, int wave, Prefab<PowerUpObject>? template, params PowerUpManager.PowerUpData[] entries) =>
        level.With(_ => level.Waves[wave].GameObject.AddComponent<PowerUpManager>(m =>
        {
            m.PowerUpObject = template;
            m.PowerUps.AddRange(entries);
        }));

    public static PowerUpManager ManagerOf(this LevelFixture level, int wave) => level.Waves[wave].GetComponent<PowerUpManager>()!;

    public static List<PowerUpObject> Spawned(this LevelFixture level)
    {
        var found = new List<PowerUpObject>();
        level.Engine.Scenes.ActiveScene.FindComponents(found);
        return found.Where(p => p.Exists()).ToList();
    }

    public static List<RecordingPowerUp.Marker> Markers(this LevelFixture level, string name)
    {
        var found = new List<RecordingPowerUp.Marker>();
        level.Engine.Scenes.ActiveScene.FindComponents(found);
        return found.Where(m => m.Exists() && m.Name == name).ToList();
    }
}
