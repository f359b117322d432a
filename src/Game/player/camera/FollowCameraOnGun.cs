using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;

/// <summary>
/// Hands the level's main camera to the built gun's camera node: from the first frame on the camera
/// rides that node (smoothed a little), so the screen centre is where the gun points. Without a gun
/// the plain follow camera stays in charge.
/// </summary>
public sealed class FollowCameraOnGun : Component
{
    /// <summary>How quickly the camera catches up with its node (per second); high enough to feel locked on.</summary>
    public const float SHARPNESS = 18f;

    /// <summary>How far behind and above the craft the camera watches its death from.</summary>
    public const float DEATH_DISTANCE = 26f;
    public const float DEATH_HEIGHT = 12f;

    [Inject(Optional = true)]
    private PlayerGenerator? _generator = null;

    private Transform? _node;
    private Transform? _camera;
    private FollowCamera? _follow;

    /// <summary>Runs once before the first frame; the generator has built the gun by then.</summary>
    protected override void Start()
    {
        var camera = Camera.Main(Engine);
        if (_generator?.CurrentGun is not { } gun || gun.VirtualCameraTR is not { } node || camera == null)
        {
            return;
        }

        if (camera.GetComponent<FollowCamera>() is { } follow)
        {
            follow.Enabled = false;
            _follow = follow;
        }

        _node = node;
        _camera = camera.Transform;
        _camera.SetPositionAndRotation(node.Position, node.Rotation);
    }

    /// <summary>
    /// The player object goes off when the craft dies: the plain follow camera takes over again and
    /// pulls back, so the player watches the wreck go up rather than a frozen gun view.
    /// </summary>
    protected override void OnDisable()
    {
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

        var t = 1f - MathF.Exp(-SHARPNESS * Time.UnscaledDeltaTime);
        _camera.Position = Vector3.Lerp(_camera.Position, _node.Position, t);
        _camera.Rotation = Quaternion.Slerp(_camera.Rotation, _node.Rotation, t);
    }
}
