using Glidefire.Core;
using Glidefire.Injection;

namespace Glidefire.Game.Content;

/// <summary>Switches its HUD element off when the player's craft dies: aim and reload mean nothing over the wreck.</summary>
public sealed class HideOnPlayerDeath : Component
{
    [Inject]
    private PlayerEntity _player = null!;

    /// <summary>Runs once at creation; the player is injected.</summary>
    protected override void Awake()
    {
        var health = _player.HealthComponent;
        Subscribe(h => health.onDied += h, h => health.onDied -= h, Hide);
    }

    private void Hide() => GameObject.SetActive(false);
}
