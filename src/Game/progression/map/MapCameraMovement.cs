using System.Numerics;
using Glidefire.Core;
using ToolsAndMechanics.Tweens;

namespace MainMenuLogic.MapScreen;

/// <summary>
/// Moves the map camera over the map, inside its allowed area and at its own height: a glide with the
/// move tween, or a jump.
/// </summary>
public sealed class MapCameraMovement : Component
{
    /// <summary>Allowed x range (minimum, maximum).</summary>
    public Vector2 HorizontalArea { get; set; }

    /// <summary>Allowed z range (minimum, maximum).</summary>
    public Vector2 VerticalArea { get; set; }

    /// <summary>The glide; it runs in world space, the space <see cref="MoveTo"/> reads.</summary>
    public MoveTween? MoveAnimation { get; set; }

    /// <summary>Glides to the point, clamped; without a move tween it jumps there.</summary>
    public void MoveTo(Vector3 point)
    {
        if (MoveAnimation == null)
        {
            WarpTo(point);
            return;
        }

        MoveAnimation.UseLocalSpace = false;
        MoveAnimation.StartPosition = Transform.Position;
        MoveAnimation.EndPosition = Clamp(point);
        MoveAnimation.Execute(true);
    }

    /// <summary>Jumps to the point, clamped.</summary>
    public void WarpTo(Vector3 point) => Transform.Position = Clamp(point);

    /// <summary>The point inside the areas, at the camera's current height.</summary>
    public Vector3 Clamp(Vector3 point) =>
        new(ClampInto(point.X, HorizontalArea), Transform.Position.Y, ClampInto(point.Z, VerticalArea));

    // Never throws on an area authored the wrong way round: the maximum wins, as a plain min/max does.
    private static float ClampInto(float value, Vector2 area) => MathF.Min(MathF.Max(value, area.X), area.Y);
}
