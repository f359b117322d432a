using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;

/// <summary>
/// Hands the level's main camera to the built gun's camera node: from the first frame on the camera
/// turns with the gun's yaw (smoothed a little), but follows its pitch only part of the way, eased and
/// within <see cref="VIEW_PITCH_LIMIT"/>, from an eye that stays where the node sits at rest. Aiming up
/// then still shows the horizon the enemies ride on, and aiming down does not tip the eye up over the
/// craft; the targets do not slide on screen as the eye would swing about the rotor. The crosshair shows the rest of the aim (<see cref="GunSight.AimTurn"/>, set here each frame).
/// Without a gun the plain follow camera stays in charge.
/// </summary>
public sealed class FollowCameraOnGun : Component
{
    /// <summary>How quickly the camera catches up with its node (per second); high enough to feel locked on.</summary>
    public const float SHARPNESS = 18f;

    /// <summary>The share of the gun's pitch the view follows.</summary>
    public const float VIEW_FOLLOW = 0.5f;

    /// <summary>How far the view pitches up or down from rest at most, in degrees.</summary>
    public const float VIEW_PITCH_LIMIT = 8f;

    /// <summary>How quickly the view's pitch eases towards its goal (per second): slower than the yaw, so a flick of the aim does not jolt the view.</summary>
    public const float VIEW_EASE = 5f;

    /// <summary>How far behind and above the craft the camera watches its death from.</summary>
    public const float DEATH_DISTANCE = 26f;
    public const float DEATH_HEIGHT = 12f;

    [Inject(Optional = true)]
    private PlayerGenerator? _generator = null;

    private PlayerGunControl? _gun;
    private Transform? _rotor;
    private Transform? _node;
    private Transform? _camera;
    private FollowCamera? _follow;
    private float _viewPitch;

    /// <summary>The view's pitch from rest, in the gun's degrees (positive as the gun's: up).</summary>
    public float ViewPitch => _viewPitch;

    /// <summary>Where the view's pitch heads for an aim pitch of <paramref name="aimPitch"/>: a share of it, within the limit.</summary>
    public static float ViewPitchFor(float aimPitch) => Math.Clamp(aimPitch * VIEW_FOLLOW, -VIEW_PITCH_LIMIT, VIEW_PITCH_LIMIT);

    /// <summary>Runs once before the first frame; the generator has built the gun by then.</summary>
    protected override void Start()
    {
        var camera = Camera.Main(Engine);
        if (_generator?.CurrentGun is not { } gun || gun.VirtualCameraTR is not { } node || node.Parent is not { } rotor || camera == null)
        {
            return;
        }

        if (camera.GetComponent<FollowCamera>() is { } follow)
        {
            follow.Enabled = false;
            _follow = follow;
        }

        (_gun, _rotor, _node, _camera) = (gun, rotor, node, camera.Transform);
        _viewPitch = ViewPitchFor(gun.VerticalAngle);
        var (eye, view) = ViewPose();
        _camera.SetPositionAndRotation(eye, view);
        ShowAim();
    }

    protected override void OnDestroy() => ForgetAim();

    /// <summary>
    /// The player object goes off when the craft dies: the plain follow camera takes over again and
    /// pulls back, so the player watches the wreck go up rather than a frozen gun view.
    /// </summary>
    protected override void OnDisable()
    {
        ForgetAim();
        if (_follow != null && _follow.Exists())
        {
            (_follow.Distance, _follow.Height) = (DEATH_DISTANCE, DEATH_HEIGHT);
            _follow.Enabled = true;
        }
    }

    /// <summary>After everything moved this frame, so the camera never lags a frame behind the gun.</summary>
    protected override void LateUpdate()
    {
        if (_node == null || _camera == null || !_node.GameObject.Exists() || !_camera.GameObject.Exists())
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        _viewPitch += (ViewPitchFor(_gun!.VerticalAngle) - _viewPitch) * (1f - MathF.Exp(-VIEW_EASE * dt));
        var (eye, view) = ViewPose();
        var t = 1f - MathF.Exp(-SHARPNESS * dt);
        _camera.Position = Vector3.Lerp(_camera.Position, eye, t);
        _camera.Rotation = Quaternion.Slerp(_camera.Rotation, view, t);
        ShowAim();
    }

    // The sight is the engine's: a camera of the next scene, or the death's follow camera, aims along its own forward.
    private void ForgetAim()
    {
        if (_gun != null)
        {
            GunSight.Of(Engine).AimTurn = Quaternion.Identity;
        }
    }

    // The aim is the view turned by the pitch it has not followed, about the rotor's axis as the camera node carries it.
    private void ShowAim()
    {
        var mount = _node!.LocalRotation;
        var rest = Rotation.AngleAxis(_gun!.VerticalAngle - _viewPitch, _gun.VerticalAxis);
        GunSight.Of(Engine).AimTurn = Quaternion.Inverse(mount) * rest * mount;
    }

    // The node's pose as if the pitch rotor stood at rest for the eye, and at the view's pitch for the view's turn.
    private (Vector3 Eye, Quaternion View) ViewPose()
    {
        var axis = _gun!.VerticalAxis;
        var rest = _rotor!.Rotation * Rotation.AngleAxis(-_gun.VerticalAngle, axis);
        var eye = _rotor.Position + Vector3.Transform(_node!.LocalPosition, rest);
        var view = rest * Rotation.AngleAxis(_viewPitch, axis) * _node.LocalRotation;
        return (eye, view);
    }
}
