using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;

namespace MainMenuLogic.MapScreen;

/// <summary>
/// On a see-through surface over the map: dragging moves the map under the finger and the mouse wheel
/// steps it, the camera keeping to the road between its first and last point. After
/// <see cref="IdleSeconds"/> without either, the camera glides back to the selected point (at first the current level's).
/// </summary>
public sealed class MapScroll : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const float IDLE_SECONDS = 3f;
    public const float WHEEL_STEP = 4f;

    private MapRoadPath? _road;
    private bool _dragging;
    private bool _awayFromCurrent;
    private float _lastInputAt;

    /// <summary>The map whose camera moves; without one the surface does nothing.</summary>
    public MapPointsManager? Map { get; set; }

    /// <summary>Real seconds without a drag or a wheel turn before the camera returns to the current point.</summary>
    public float IdleSeconds { get; set; } = IDLE_SECONDS;

    /// <summary>Ground units along the road per wheel notch.</summary>
    public float WheelStep { get; set; } = WHEEL_STEP;

    public void OnBeginDrag(PointerEventData eventData) => _dragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        // The ground under the finger before and after the move: the camera moves by their difference, so the map follows the finger.
        if (Camera.Main(Engine) is not { } eye || !TryGround(eye, eventData.Position - eventData.Delta, out var from) || !TryGround(eye, eventData.Position, out var to))
        {
            return;
        }

        var moved = from - to;
        if (_road != null && MapCamera is { } camera)
        {
            var along = _road.DirectionAt(_road.DistanceOf(camera.Transform.Position));
            ScrollBy(Vector2.Dot(new Vector2(moved.X, moved.Z), along));
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        _lastInputAt = Time.UnscaledTime;
    }

    public void OnScroll(PointerEventData eventData) => ScrollBy(eventData.ScrollDelta.Y * WheelStep);

    protected override void Start()
    {
        if (Map is not { Points.Count: > 0 } map)
        {
            return;
        }

        var positions = new Vector3[map.Points.Count];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = map.Points[i].Transform.Position;
        }

        _road = new MapRoadPath(positions);
    }

    protected override void Update()
    {
        if (!_awayFromCurrent || _dragging || Time.UnscaledTime - _lastInputAt < IdleSeconds)
        {
            return;
        }

        _awayFromCurrent = false;
        if (Map is { } map && MapCamera is { } camera && (map.SelectedPointIndex >= 0 ? map.SelectedPointIndex : map.CurrentPointIndex) is >= 0 and var point)
        {
            camera.MoveTo(map.Points[point].Transform.Position);
        }
    }

    private MapCameraMovement? MapCamera => Map?.MapCamera;

    private void ScrollBy(float distance)
    {
        if (_road == null || MapCamera is not { } camera || distance == 0f)
        {
            return;
        }

        camera.StopGlide();
        camera.WarpTo(_road.PointAt(_road.DistanceOf(camera.Transform.Position) + distance));
        (_awayFromCurrent, _lastInputAt) = (true, Time.UnscaledTime);
    }

    // Where the ray through a screen point meets the ground plane (y = 0); false when it runs above the horizon.
    private static bool TryGround(Camera eye, Vector2 screenPoint, out Vector3 ground)
    {
        var ray = eye.ScreenPointToRay(screenPoint);
        ground = default;
        if (ray.Direction.Y > -1e-4f)
        {
            return false;
        }

        ground = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        return true;
    }
}
