using System.Text.Json.Serialization;
using Glidefire.Core;

namespace PowerUpLogic;

/// <summary>
/// A boost the player gets by shooting down a power-up object. Authored as a data asset whose
/// "kind" names the concrete type; the looks (model and destroy effect) are named by id and resolved
/// by the content that loads the asset. A boost lasts to the end of the level and boosts of one kind multiply.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(AttackSpeedPowerUp), "attackSpeed")]
[JsonDerivedType(typeof(DamagePowerUp), "damage")]
[JsonDerivedType(typeof(HealPowerUp), "heal")]
public abstract class PowerUp : DataAsset
{
    private float _coefficient;

    /// <summary>Strength of the power-up, at least 0; its meaning depends on the kind.</summary>
    public float Coefficient
    {
        get => _coefficient;
        set => _coefficient = value;
    }

    /// <summary>What the player is told when the power-up is collected, e.g. "FIRE RATE x2"; null for nothing.</summary>
    public string? Caption { get; set; }

    /// <summary>Id of the model shown inside the power-up object (JSON "model"); null for none.</summary>
    [JsonPropertyName("model")]
    public string? ModelId { get; set; }

    /// <summary>Id of the effect left behind when the object disappears (JSON "destroyVfx"); null for none.</summary>
    [JsonPropertyName("destroyVfx")]
    public string? DestroyVfxId { get; set; }

    /// <summary>The visible model's template (resolved from <see cref="ModelId"/>); null for none.</summary>
    [JsonIgnore]
    public Prefab? Model { get; private set; }

    /// <summary>The destroy effect's template (resolved from <see cref="DestroyVfxId"/>); null for none.</summary>
    [JsonIgnore]
    public Prefab? DestroyVFX { get; private set; }

    /// <summary>Sets the looks after loading (or in code).</summary>
    public void SetLooks(Prefab? model, Prefab? destroyVfx) => (Model, DestroyVFX) = (model, destroyVfx);

    /// <summary>Applies the boost to <paramref name="player"/> at once.</summary>
    public abstract void ApplyPowerUp(PlayerEntity player);

    /// <summary>The player's gun, or null when it has none.</summary>
    protected static Gun? GunOf(PlayerEntity player)
    {
        var control = player.PlayerGenerator?.CurrentGun;
        return control != null && control.Exists() ? control.Gun : null;
    }

    /// <summary>The player's rocket launcher, or null when it has none (below its unlock level the slot holds a destroyed placeholder).</summary>
    protected static RocketLauncher? LauncherOf(PlayerEntity player)
    {
        var control = player.PlayerGenerator?.CurrentRocketlauncher;
        return control != null && control.Exists() ? control.RocketLauncher : null;
    }

    protected override void Validate(List<string> errors)
    {
        if (!(_coefficient >= 0f) || float.IsInfinity(_coefficient))
        {
            errors.Add($"field '$.coefficient' must be a number of at least 0 ({_coefficient}).");
        }
    }
}
