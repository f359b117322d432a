using Glidefire.Core;
using Glidefire.Graphics;

/// <summary>Drives the launcher's animator triggers "Shoot" and "Appear"; does nothing without an animator.</summary>
public class RocketLauncherAnimator : Component
{
    public const string SHOOT_TRIGGER = "Shoot";
    public const string APPEAR_TRIGGER = "Appear";

    private Animator? _animator;

    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    public void OnShoot() => _animator?.SetTrigger(SHOOT_TRIGGER);

    public void ResetAnimator() => _animator?.ResetTrigger(SHOOT_TRIGGER);

    public void OnReloaded() => _animator?.SetTrigger(APPEAR_TRIGGER);
}
