using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

/// <summary>
/// Where the player's gun points, as the player sees it: a ray from the main camera's eye along its
/// forward, turned by the part of the gun's pitch the view has not followed (<see cref="AimTurn"/>). The
/// view follows the aim only part of the way up and down, so the crosshair is not always the screen's
/// centre; everything that asks what the crosshair is on (the muzzle, aim assist, the crosshair itself,
/// the bots) asks here. Without a player gun's camera the turn stays none: the camera's forward is the aim.
/// </summary>
public sealed class GunSight
{
    /// <summary>How far out the crosshair's point is taken: beyond the enemies, so the camera's small kicks do not move it.</summary>
    public const float CROSSHAIR_DEPTH = 200f;

    private GunSight()
    {
    }

    /// <summary>The turn from the camera's forward to the gun's aim, in the camera's own axes; identity when they agree.</summary>
    public Quaternion AimTurn { get; set; } = Quaternion.Identity;

    public static GunSight Of(Engine engine) => engine.GetService(static _ => new GunSight());

    /// <summary>The world direction the gun points in.</summary>
    public Vector3 Direction(Camera camera) => Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation * AimTurn);

    /// <summary>The aim ray: from the camera's eye along <see cref="Direction"/>.</summary>
    public Ray AimRay(Camera camera) => new(camera.Transform.Position, Direction(camera));

    /// <summary>
    /// The crosshair's screen point, in pixels from the bottom-left: where the aim ray is drawn far out.
    /// An aim behind the view (it cannot be, within the limits) gives the screen's centre.
    /// </summary>
    public Vector2 ScreenPoint(Camera camera)
    {
        var point = camera.WorldToScreenPoint(camera.Transform.Position + (Direction(camera) * CROSSHAIR_DEPTH));
        return point.Z > 0f ? new Vector2(point.X, point.Y) : new Vector2(camera.PixelWidth / 2f, camera.PixelHeight / 2f);
    }
}
