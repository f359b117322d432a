using System.Collections;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;

/// <summary>
/// The reload cycle shown after each launch, in game time: the launch flash, the loaded rocket
/// hidden for the cooldown, then shown again with the "Appear" trigger one frame later. A new
/// cycle replaces a running one.
/// </summary>
public class RocketLauncherShootVisual : Component
{
    [Inject] private RocketLauncherVisual _visual = null!;

    private ParticleSystem? _shootVFX;
    private Routine? _reloadRoutine;
    private float _cooldown;

    /// <summary>The launch flash; optional.</summary>
    public ParticleSystem? ShootVFX
    {
        get => _shootVFX;
        set => _shootVFX = value;
    }

    /// <summary>Reload time in seconds of game time, as last set by the launcher.</summary>
    public float Cooldown => _cooldown;

    /// <summary>Whether a reload cycle is running.</summary>
    public bool IsReloading => _reloadRoutine is { IsRunning: true };

    /// <summary>Restarts the reload cycle, with the launch flash when <paramref name="playShootVFX"/>; an inactive object starts none.</summary>
    public void OnShoot(bool playShootVFX = true)
    {
        StopRoutine(_reloadRoutine);
        _reloadRoutine = null;

        if (GameObject.ActiveInHierarchy)
        {
            _reloadRoutine = StartRoutine(Reload(playShootVFX));
        }
    }

    /// <summary>Takes a new reload time and restarts the cycle without a flash.</summary>
    public void SetCooldown(float cooldown)
    {
        _cooldown = cooldown;
        OnShoot(false);
    }

    private IEnumerator Reload(bool playShootVFX)
    {
        var animator = _visual.Animator;
        var fake = _visual.FakeProjectile;
        if (playShootVFX)
        {
            animator?.OnShoot();
            _shootVFX?.Play(withChildren: true);
        }

        fake?.SetActive(false);
        yield return new WaitForSeconds(_cooldown);
        fake?.SetActive(true);
        animator?.ResetAnimator();
        yield return null;
        animator?.OnReloaded();
        _reloadRoutine = null;
    }
}
