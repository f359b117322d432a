using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// Keeps the crosshair on the screen point the gun points at (<see cref="GunSight"/>): the view follows
/// the aim's pitch only part of the way, so the crosshair rides up and down from the centre. Runs after
/// the camera has moved this frame (the HUD is built after the player), and moves the crosshair only when
/// it has moved a visible amount, so a still aim does not lay the HUD out again.
/// </summary>
public sealed class CrosshairFollowsAim : Component
{
    /// <summary>Pixels the aim point must move before the crosshair follows.</summary>
    public const float MIN_MOVE_PIXELS = 0.25f;

    protected override void LateUpdate()
    {
        if (Camera.Main(Engine) is not { } camera || !camera.Exists())
        {
            return;
        }

        var point = GunSight.Of(Engine).ScreenPoint(camera);
        var at = Transform.Position;
        if (Vector2.DistanceSquared(point, new Vector2(at.X, at.Y)) >= MIN_MOVE_PIXELS * MIN_MOVE_PIXELS)
        {
            Transform.Position = new Vector3(point, at.Z);
        }
    }
}
