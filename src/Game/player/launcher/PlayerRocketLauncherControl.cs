using Glidefire.Core;
using Glidefire.Injection;
using Subsystems.InputSystem;

/// <summary>
/// Fires the player's launcher when the finger is lifted, while enabled. The player's launcher runs
/// in single-shot mode, so each lift fires at most one rocket.
/// </summary>
public class PlayerRocketLauncherControl : Component
{
    [Inject] private InputMediator _inputMediator = null!;
    [Inject] private RocketLauncher _rocketLauncher = null!;
    [Inject] private RocketLauncherVisual _visual = null!;

    public RocketLauncher RocketLauncher => _rocketLauncher;

    /// <summary>The launcher's parts; kept for the player generator, not used here.</summary>
    public RocketLauncherVisual Visual => _visual;

    /// <summary>Runs once at creation: listens to lifts while enabled.</summary>
    protected override void Awake() =>
        SubscribeWhileEnabled(h => _inputMediator.onPressEnd += h, h => _inputMediator.onPressEnd -= h, OnPressEnd);

    private void OnPressEnd() => _rocketLauncher.StartShooting();
}
