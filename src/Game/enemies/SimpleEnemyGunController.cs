using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;

/// <summary>
/// Aims an enemy's gun at the player's target point every frame (yaw on the horizontal rotor, pitch
/// only on the vertical rotor, either may be missing) and fires it while the player is in range.
/// </summary>
public class SimpleEnemyGunController : BaseEnemyWeaponController
{
    private const float SAME_POINT = 0.00001f;

    [Inject]
    private Gun _gun = null!;

    [Inject]
    private GunVisual _gunVisual = null!;

    public override void StartShooting()
    {
        base.StartShooting();
        _gun.StartShooting();
    }

    public override void StopShooting()
    {
        base.StopShooting();
        _gun.StopShooting();
    }

    /// <summary>Runs once before the first frame: arms the grace time and passes the gun's shots on.</summary>
    protected override void Start()
    {
        base.Start();
        Subscribe(h => _gun.onShot += h, h => _gun.onShot -= h, RaiseFired);
    }

    protected override double EarliestWeaponShot() => _gun.EarliestNextShot;

    /// <summary>Runs every frame: aims first, then the range step of the base.</summary>
    protected override void Update()
    {
        var own = Transform.Position;
        var target = Player.TargetPoint.Position;
        var flat = new Vector2(target.X - own.X, target.Z - own.Z);
        var heading = flat.Length() <= SAME_POINT ? 0f : MathF.Atan2(flat.X, flat.Y) / Mathf.DEG2RAD;

        if (_gunVisual.HorizontalRotor is { } horizontal)
        {
            horizontal.Rotation = Rotation.Euler(0f, heading, 0f);
        }

        if (_gunVisual.VerticalRotor is { } vertical)
        {
            vertical.LookAt(target, Vector3.UnitY);
            vertical.LocalEulerAngles = new Vector3(vertical.LocalEulerAngles.X, 0f, 0f);
        }

        base.Update();
    }
}
