using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// Turns the view briefly towards a warden as it enters: out, a short hold and back within
/// <see cref="SECONDS"/>, never more than <see cref="MAX_DEGREES"/>. Only the drawn view turns
/// (<see cref="Camera.LookOffset"/>): the camera's transform, the gun and their rays keep the player's
/// aim all along, and the offset ends exactly at identity. Reduced motion makes the glance small.
/// </summary>
public sealed class WardenGlance : Component
{
    public const float SECONDS = 0.55f;
    public const float MAX_DEGREES = 18f;

    // Shares of the glance: turning out, then holding, the rest turning back.
    private const float OUT_SHARE = 0.35f;
    private const float HOLD_SHARE = 0.25f;

    private EnemyEntity? _warden;
    private float _elapsed = float.PositiveInfinity;

    /// <summary>Whether a glance is under way.</summary>
    public bool IsGlancing => _elapsed < SECONDS;

    /// <summary>Runs once at creation: follows the wardens' entrances while enabled.</summary>
    protected override void Awake()
    {
        var notices = WardenNotices.Of(Engine);
        SubscribeWhileEnabled<Action<EnemyEntity>>(h => notices.onWardenEntered += h, h => notices.onWardenEntered -= h, Begin);
    }

    protected override void OnDisable() => End();

    protected override void OnDestroy() => End();

    protected override void LateUpdate()
    {
        if (!IsGlancing)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        var camera = Camera.Main(Engine);
        if (_elapsed >= SECONDS || _warden == null || !_warden.Exists() || camera == null)
        {
            End();
            return;
        }

        camera.LookOffset = Turn(camera.Transform, _warden.Transform.Position, Weight(_elapsed / SECONDS) * AccessibilityOptions.Of(Engine).MotionScale);
    }

    /// <summary>How far into its full turn the glance is at <paramref name="share"/> of its time: 0 at both ends, 1 while holding.</summary>
    public static float Weight(float share)
    {
        if (share <= 0f || share >= 1f)
        {
            return 0f;
        }

        var t = share < OUT_SHARE ? share / OUT_SHARE
            : share < OUT_SHARE + HOLD_SHARE ? 1f
            : 1f - ((share - OUT_SHARE - HOLD_SHARE) / (1f - OUT_SHARE - HOLD_SHARE));
        return t * t * (3f - (2f * t));
    }

    // A turn and a nod, never a roll: the horizon stays as level as the camera holds it.
    private static Quaternion Turn(Transform camera, Vector3 target, float weight)
    {
        var local = Vector3.Transform(target - camera.Position, Quaternion.Conjugate(camera.Rotation));
        if (local.LengthSquared() < 1e-6f || weight <= 0f)
        {
            return Quaternion.Identity;
        }

        var yaw = MathF.Atan2(local.X, local.Z);
        var pitch = -MathF.Atan2(local.Y, MathF.Sqrt((local.X * local.X) + (local.Z * local.Z)));
        var size = MathF.Sqrt((yaw * yaw) + (pitch * pitch));
        var limit = MAX_DEGREES * Mathf.DEG2RAD;
        var scale = (size > limit ? limit / size : 1f) * weight;
        return Quaternion.CreateFromYawPitchRoll(yaw * scale, pitch * scale, 0f);
    }

    private void Begin(EnemyEntity warden)
    {
        _warden = warden;
        _elapsed = 0f;
    }

    private void End()
    {
        _elapsed = float.PositiveInfinity;
        _warden = null;
        if (Camera.Main(Engine) is { } camera)
        {
            camera.LookOffset = Quaternion.Identity;
        }
    }
}
