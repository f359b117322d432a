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
    private Vector2 _horizontalArea;
    private Vector2 _verticalArea;
    private MoveTween? _moveAnimation;

    /// <summary>Allowed x range (minimum, maximum).</summary>
    public Vector2 HorizontalArea
    {
        get => _horizontalArea;
        set => _horizontalArea = value;
    }

    /// <summary>Allowed z range (minimum, maximum).</summary>
    public Vector2 VerticalArea
    {
        get => _verticalArea;
        set => _verticalArea = value;
    }

    /// <summary>The glide; it runs in world space, the space <see cref="MoveTo"/> reads.</summary>
    public MoveTween? MoveAnimation
    {
        get => _moveAnimation;
        set => _moveAnimation = value;
    }

    /// <summary>Glides to the point, clamped; without a move tween it jumps there.</summary>
    public void MoveTo(Vector3 point)
    {
        if (_moveAnimation == null)
        {
            WarpTo(point);
            return;
        }

        _moveAnimation.UseLocalSpace = false;
        _moveAnimation.StartPosition = Transform.Position;
        _moveAnimation.EndPosition = Clamp(point);
        _moveAnimation.Execute(true);
    }

    /// <summary>Stops a glide where it is (the player took the map over).</summary>
    public void StopGlide() => _moveAnimation?.Kill();

    /// <summary>Jumps to the point, clamped.</summary>
    public void WarpTo(Vector3 point) => Transform.Position = Clamp(point);

    /// <summary>The point inside the areas, at the camera's current height.</summary>
    public Vector3 Clamp(Vector3 point) =>
        new(ClampInto(point.X, _horizontalArea), Transform.Position.Y, ClampInto(point.Z, _verticalArea));

    // Never throws on an area authored the wrong way round: the maximum wins, as a plain min/max does.
    private static float ClampInto(float value, Vector2 area) => MathF.Min(MathF.Max(value, area.X), area.Y);
}
