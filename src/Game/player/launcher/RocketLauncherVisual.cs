using Glidefire.Core;

/// <summary>The visual parts of a rocket launcher, set by its template before it wakes.</summary>
public class RocketLauncherVisual : Component
{
    /// <summary>Optional.</summary>
    public RocketLauncherAnimator? Animator { get; set; }

    /// <summary>The reload cycle; optional.</summary>
    public RocketLauncherShootVisual? ReloadVisual { get; set; }

    /// <summary>The rocket shown loaded on the launcher; optional.</summary>
    public GameObject? FakeProjectile { get; set; }

    /// <summary>Rockets start here, facing its forward direction.</summary>
    public Transform ProjectileOutputPoint { get; set; } = null!;
}
