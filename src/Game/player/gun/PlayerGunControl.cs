using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.Physics;
using Subsystems.InputSystem;

/// <summary>
/// Touch aiming of the player's gun: drags turn the yaw and pitch rotors within their limits, a press
/// aims and starts firing, a release stops it. The muzzle is re-aimed along the crosshair's ray from the
/// camera (<see cref="GunSight"/>) only on drags and at the start of firing, not every frame.
/// </summary>
public class PlayerGunControl : Component
{
    public const float AIM_DISTANCE = 1000f;

    [Inject] private InputMediator _inputMediator = null!;
    [Inject] private Gun _gun = null!;
    [Inject] private GunVisual _visual = null!;

    private Vector2 _limitHorizontal = new(-60f, 60f);
    private Vector3 _horizontalAxis = Vector3.UnitY;
    private Vector2 _limitVertical = new(-10f, 40f);
    private Vector3 _verticalAxis = Vector3.UnitX;
    private Vector2 _sensitivity = new(180f, 180f);
    private LayerMask _targetLayer = LayerMask.Everything;
    private LayerMask _nearMissLayer = LayerMask.Nothing;
    private Camera? _camera;
    private Quaternion _defaultProjectilePointRotation = Quaternion.Identity;
    private float _horizontalAngle;
    private float _verticalAngle;

    /// <summary>Node for the level's camera set-up; not used by the aiming itself.</summary>
    public Transform? VirtualCameraTR { get; set; }

    public Gun Gun => _gun;

    /// <summary>Allowed range (min, max) of the accumulated yaw, in degrees.</summary>
    public Vector2 LimitHorizontal
    {
        get => _limitHorizontal;
        set => _limitHorizontal = value;
    }

    /// <summary>Local axis of the yaw rotor.</summary>
    public Vector3 HorizontalAxis
    {
        get => _horizontalAxis;
        set => _horizontalAxis = value;
    }

    /// <summary>Allowed range (min, max) of the accumulated pitch, in degrees; positive tilts down.</summary>
    public Vector2 LimitVertical
    {
        get => _limitVertical;
        set => _limitVertical = value;
    }

    /// <summary>Local axis of the pitch rotor.</summary>
    public Vector3 VerticalAxis
    {
        get => _verticalAxis;
        set => _verticalAxis = value;
    }

    /// <summary>Degrees per screen width (x) and per screen height (y).</summary>
    public Vector2 Sensitivity
    {
        get => _sensitivity;
        set => _sensitivity = value;
    }

    /// <summary>What the aim ray can hit.</summary>
    public LayerMask TargetLayer
    {
        get => _targetLayer;
        set => _targetLayer = value;
    }

    /// <summary>
    /// Where a ray that meets nothing on <see cref="TargetLayer"/> looks next before the muzzle goes back to
    /// its authored facing: the enemies' aim zones, a little larger than their hit zones, so a crosshair on a
    /// model's edge still turns the muzzle onto the enemy at its range. Nothing by default.
    /// </summary>
    public LayerMask NearMissLayer
    {
        get => _nearMissLayer;
        set => _nearMissLayer = value;
    }

    /// <summary>Accumulated yaw in degrees.</summary>
    public float HorizontalAngle => _horizontalAngle;

    /// <summary>Accumulated pitch in degrees.</summary>
    public float VerticalAngle => _verticalAngle;

    /// <summary>Runs once before the first frame: listens to the input, takes the main camera and the muzzle's authored rotation.</summary>
    protected override void Start()
    {
        Subscribe(h => _inputMediator.onDrag += h, h => _inputMediator.onDrag -= h, Drag);
        Subscribe(h => _inputMediator.onPressStart += h, h => _inputMediator.onPressStart -= h, StartShooting);
        Subscribe(h => _inputMediator.onPressEnd += h, h => _inputMediator.onPressEnd -= h, StopShooting);
        _camera = Camera.Main(Engine);
        _defaultProjectilePointRotation = _visual.ProjectileOutputPoint.LocalRotation;
    }

    private void Drag(Vector2 delta)
    {
        // A step that would cross a limit is dropped whole, never shortened to the limit.
        var yaw = delta.X * _sensitivity.X;
        if (_limitHorizontal.X <= _horizontalAngle + yaw && _horizontalAngle + yaw <= _limitHorizontal.Y)
        {
            _visual.HorizontalRotor.Rotate(_horizontalAxis, yaw, Space.Self);
            _horizontalAngle += yaw;
        }

        var pitch = delta.Y * _sensitivity.Y;
        if (_limitVertical.X <= _verticalAngle + pitch && _verticalAngle + pitch <= _limitVertical.Y)
        {
            _visual.VerticalRotor.Rotate(_verticalAxis, pitch, Space.Self);
            _verticalAngle += pitch;
        }

        UpdateMuzzle();
    }

    private void StartShooting()
    {
        UpdateMuzzle();
        _gun.StartShooting();
    }

    private void StopShooting() => _gun.StopShooting();

    private void UpdateMuzzle()
    {
        var muzzle = _visual.ProjectileOutputPoint;
        var world = PhysicsWorld.Of(Engine);
        if (_camera is { } camera && camera.Exists()
            && GunSight.Of(Engine).AimRay(camera) is var aim
            && (world.Raycast(aim.Origin, aim.Direction, out var hit, AIM_DISTANCE, _targetLayer)
                || (_nearMissLayer.Value != 0 && world.Raycast(aim.Origin, aim.Direction, out hit, AIM_DISTANCE, _nearMissLayer))))
        {
            muzzle.LookAt(hit.Point, Vector3.UnitY);
        }
        else
        {
            muzzle.LocalRotation = _defaultProjectilePointRotation;
        }
    }
}
