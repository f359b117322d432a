using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Physics;

namespace Subsystems.InputSystem;

/// <summary>Whether the crosshair (where the gun points, see <see cref="GunSight"/>) is on a living enemy.</summary>
public static class CrosshairOnEnemy
{
    public const float REACH = 400f;

    // Enemies, as the aim sees them (their aim zones), and the ground or rocks in front of them; the
    // player's own craft and shots are left out.
    private static readonly LayerMask _targets = (1 << Glidefire.Game.GameLayers.AIM) | (1 << Glidefire.Game.GameLayers.ENVIRONMENT);

    public static bool Check(Engine engine)
    {
        if (Camera.Main(engine) is not { } camera || !camera.Exists())
        {
            return false;
        }

        var aim = GunSight.Of(engine).AimRay(camera);
        return PhysicsWorld.Of(engine).Raycast(aim.Origin, aim.Direction, out var hit, REACH, _targets, QueryTriggerInteraction.Collide)
            && hit.Collider.GameObject.Layer == Glidefire.Game.GameLayers.AIM;
    }
}
