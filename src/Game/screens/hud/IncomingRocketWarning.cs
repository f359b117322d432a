using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// Warns of enemy rockets in flight: one pulsing marker per rocket (up to the markers it was given),
/// on the rocket itself while it is well inside the view, else on the screen's border on the side it
/// comes from (the bottom for one behind the view). Markers are made once and only moved. Sits on a
/// rect stretched over the area the markers may use; positions are in its canvas units.
/// </summary>
public sealed class IncomingRocketWarning : Component
{
    public const float PULSES_PER_SECOND = 3f;

    private readonly List<RectTransform> _markers = [];
    private RectTransform? _area;
    private float _clock;

    /// <summary>How far in from the sides and the bottom a marker's centre stays, in canvas units.</summary>
    public float Inset { get; set; } = 70f;

    /// <summary>How far below the top a marker's centre stays, in canvas units: clear of the health bar and the captions.</summary>
    public float TopInset { get; set; } = 290f;

    /// <summary>How many markers are showing now.</summary>
    public int Showing { get; private set; }

    /// <summary>Adds a marker (a rect under this object, shown and hidden here).</summary>
    public void AddMarker(RectTransform marker)
    {
        marker.GameObject.SetActive(false);
        _markers.Add(marker);
    }

    /// <summary>The marker for the <paramref name="index"/>th rocket.</summary>
    public RectTransform MarkerAt(int index) => _markers[index];

    /// <summary>
    /// Where a marker goes for a point at <paramref name="viewport"/> (x, y 0..1 from the bottom-left, z depth),
    /// on an area of <paramref name="size"/>, as an offset from the area's centre, kept <paramref name="inset"/>
    /// from the sides and the bottom and <paramref name="topInset"/> from the top; <paramref name="behind"/>
    /// is the point's side in the camera's plane (right, up), used when it lies behind the view.
    /// </summary>
    public static Vector2 Place(Vector3 viewport, Vector2 behind, Vector2 size, float inset, float topInset)
    {
        var min = new Vector2(MathF.Min(0f, inset - (size.X / 2f)), MathF.Min(0f, inset - (size.Y / 2f)));
        var max = new Vector2(MathF.Max(0f, (size.X / 2f) - inset), MathF.Max(0f, (size.Y / 2f) - topInset));
        if (viewport.Z > 0f)
        {
            var offset = new Vector2((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y);
            if (offset.X >= min.X && offset.X <= max.X && offset.Y >= min.Y && offset.Y <= max.Y)
            {
                return offset;
            }

            return ToBorder(offset, min, max);
        }

        return ToBorder(behind == Vector2.Zero ? -Vector2.UnitY : behind, min, max);
    }

    /// <summary>Runs once at creation: takes the area's rect.</summary>
    protected override void Awake() => _area = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        var camera = Camera.Main(Engine);
        var rockets = IncomingRockets.Of(Engine).InFlight;
        var shown = 0;
        if (camera != null && camera.Exists() && _area != null)
        {
            _clock += Time.DeltaTime;
            var pulse = 1f + (0.12f * MathF.Cos(_clock * PULSES_PER_SECOND * 2f * MathF.PI));
            var size = _area.Rect.Size;
            var view = camera.Transform;
            for (var i = 0; i < rockets.Count && shown < _markers.Count; i++)
            {
                var rocket = rockets[i];
                if (!rocket.IsInFlight)
                {
                    continue;
                }

                var position = rocket.Transform.Position;
                var fromCamera = position - view.Position;
                var behind = new Vector2(Vector3.Dot(fromCamera, view.Right), Vector3.Dot(fromCamera, view.Up) + MathF.Min(0f, Vector3.Dot(fromCamera, view.Forward)));
                var marker = _markers[shown++];
                marker.AnchoredPosition = Place(camera.WorldToViewportPoint(position), behind, size, Inset, TopInset);
                marker.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
                if (!marker.GameObject.ActiveSelf)
                {
                    marker.GameObject.SetActive(true);
                }
            }
        }

        for (var i = shown; i < Showing; i++)
        {
            _markers[i].GameObject.SetActive(false);
        }

        Showing = shown;
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < _markers.Count; i++)
        {
            _markers[i].GameObject.SetActive(false);
        }

        Showing = 0;
    }

    // Along the direction from the centre to where it leaves the rectangle from min to max.
    private static Vector2 ToBorder(Vector2 direction, Vector2 min, Vector2 max)
    {
        var reachX = direction.X >= 0f ? max.X : -min.X;
        var reachY = direction.Y >= 0f ? max.Y : -min.Y;
        var scale = MathF.Max(MathF.Abs(direction.X) / MathF.Max(reachX, 1e-3f), MathF.Abs(direction.Y) / MathF.Max(reachY, 1e-3f));
        return scale > 1e-6f ? direction / scale : new Vector2(0f, min.Y);
    }
}
