using Glidefire.Core;
using Glidefire.Injection;

/// <summary>Binds the health view on its object to the player's health, at creation.</summary>
public class PlayerHealthComponentSetterForHealthView : Component
{
    [Inject]
    private PlayerEntity _player = null!;

    /// <summary>Runs once at creation; the player is injected (its health may not have woken yet, its values are set).</summary>
    protected override void Awake() => HealthViewSetter.Bind(this, _player.HealthComponent);
}
