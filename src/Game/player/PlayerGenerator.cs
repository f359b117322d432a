using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

/// <summary>
/// Builds the player's hovercraft, gun and rocket launcher from the save record at creation, in that
/// order (the gun sits at the new hovercraft's gun point), replacing the placeholders authored on the
/// player object, and feeds their characteristics at extra level 0 into health, gun and launcher.
/// It runs in the player's creation step, so every part's first frame sees the final copies. A list
/// that yields no choice builds nothing of that kind; below the launcher's unlock level
/// <see cref="CurrentRocketlauncher"/> keeps the destroyed placeholder (or null), which users treat as absent.
/// </summary>
public class PlayerGenerator : Component
{
    [Inject]
    private IInstantiator _instantiator = null!;

    [Inject]
    private HealthComponent _healthComponent = null!;

    [Inject]
    private List<HovercraftData> _configHovercrafts = null!;

    [Inject]
    private List<GunData> _configGuns = null!;

    [Inject]
    private List<RocketLauncherData> _configRocketlaunchers = null!;

    [Inject(Optional = true)]
    private PlayedLevel? _playedLevel = null;

    public HovercraftData? CurrentHovercraftData { get; private set; }

    public GunData? CurrentGunData { get; private set; }

    public RocketLauncherData? CurrentRocketlauncherData { get; private set; }

    public HovercraftVisual? CurrentHovercraft { get; private set; }

    public PlayerGunControl? CurrentGun { get; private set; }

    /// <summary>The launcher in the scene; below its unlock level the destroyed placeholder or null.</summary>
    public PlayerRocketLauncherControl? CurrentRocketlauncher { get; private set; }

    /// <summary>
    /// The entry whose <c>Id</c> equals <paramref name="savedId"/> exactly, else the first entry when it
    /// is free (price 0 or less), else null.
    /// </summary>
    public static T? Choose<T>(IReadOnlyList<T> list, string? savedId)
        where T : PlayerEntityData
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] != null && string.Equals(list[i].Id, savedId, StringComparison.Ordinal))
            {
                return list[i];
            }
        }

        var fallback = list.Count > 0 && list[0] != null && list[0].Price <= 0 ? list[0] : null;
        if (!string.IsNullOrEmpty(savedId))
        {
            // An edited save or a removed entity: say so, then play on with the default choice.
            Log.Warning($"Save value PlayerParts: '{savedId}' names no {typeof(T).Name}; using {(fallback == null ? "none" : $"'{fallback.Id}'")}.");
        }

        return fallback;
    }

    /// <summary>Runs once at creation; injected fields are set and the placeholders have not woken yet.</summary>
    protected override void Awake()
    {
        CurrentHovercraft = GetComponentInChildren<HovercraftVisual>(includeInactive: true);
        CurrentGun = GetComponentInChildren<PlayerGunControl>(includeInactive: true);
        CurrentRocketlauncher = GetComponentInChildren<PlayerRocketLauncherControl>(includeInactive: true);

        var parts = GameSaver.Save.PlayerParts;
        BuildHovercraft(parts.HovercraftId);
        BuildGun(parts.GunId);
        BuildRocketLauncher(parts.RocketLauncherId, PlayedLevel.IndexOf(_playedLevel));
    }

    // Switched off first so a placeholder that has not woken never wakes or subscribes to input.
    private static void Remove(Component? placeholder)
    {
        if (placeholder != null && placeholder.Exists())
        {
            placeholder.GameObject.SetActive(false);
            placeholder.GameObject.Destroy();
        }
    }

    private void BuildHovercraft(string savedId)
    {
        Remove(CurrentHovercraft);
        CurrentHovercraft = null;
        CurrentHovercraftData = Choose(_configHovercrafts, savedId);
        if (CurrentHovercraftData?.Template is not { } template)
        {
            return;
        }

        CurrentHovercraft = _instantiator.InstantiatePrefab(template, Transform.Position, Transform.Rotation, Transform);
        _healthComponent.SetMaxHealth(CurrentHovercraftData.GetCharacteristicValue(CharacteristicType.Health, 0), resetToMax: true);
    }

    private void BuildGun(string savedId)
    {
        Remove(CurrentGun);
        CurrentGun = null;
        CurrentGunData = Choose(_configGuns, savedId);
        if (CurrentGunData?.Template is not { } template)
        {
            return;
        }

        var mount = CurrentHovercraft != null ? CurrentHovercraft.GunPoint : Transform;
        CurrentGun = _instantiator.InstantiatePrefab(template, mount.Position, mount.Rotation, Transform);
        var gun = CurrentGun.Gun;
        gun.SetDamage(CurrentGunData.GetCharacteristicValue(CharacteristicType.Damage, 0));
        gun.SetAttackSpeed(CurrentGunData.GetCharacteristicValue(CharacteristicType.AttackSpeed, 0));
    }

    private void BuildRocketLauncher(string savedId, int levelIndex)
    {
        Remove(CurrentRocketlauncher);
        CurrentRocketlauncherData = Choose(_configRocketlaunchers, savedId);
        if (CurrentRocketlauncherData?.Template is not { } template || levelIndex < CurrentRocketlauncherData.UnlockAtLevel)
        {
            return;
        }

        if (Camera.Main(Engine) is not { } camera)
        {
            Log.Error($"{nameof(PlayerGenerator)} on '{Name}' found no main camera; the rocket launcher is not built.");
            return;
        }

        CurrentRocketlauncher = _instantiator.InstantiatePrefab(template, camera.Transform);
        var launcher = CurrentRocketlauncher.RocketLauncher;
        launcher.SetDamage(CurrentRocketlauncherData.GetCharacteristicValue(CharacteristicType.Damage, 0));

        // SetCooldown also pushes the cooldown to the reload visual.
        launcher.SetCooldown(CurrentRocketlauncherData.GetCharacteristicValue(CharacteristicType.Cooldown, 0));
    }
}
