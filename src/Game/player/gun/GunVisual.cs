using Glidefire.Core;
using Glidefire.Graphics;
using ToolsAndMechanics.ObjectPool;

/// <summary>The moving and visual parts of a gun, set by its template before it wakes.</summary>
public class GunVisual : Component
{
    /// <summary>Turned for yaw.</summary>
    public Transform HorizontalRotor { get; set; } = null!;

    /// <summary>Turned for pitch.</summary>
    public Transform VerticalRotor { get; set; } = null!;

    /// <summary>Firing animation; optional.</summary>
    public GunAnimator? Animator { get; set; }

    /// <summary>The muzzle: bullets start here, facing its forward direction.</summary>
    public Transform ProjectileOutputPoint { get; set; } = null!;

    /// <summary>Plays while the gun fires; optional.</summary>
    public ParticleSystem? MuzzleFire { get; set; }

    /// <summary>Effect shown at the muzzle for each shot; optional.</summary>
    public PoolableObjectData? BulletVFX { get; set; }
}
