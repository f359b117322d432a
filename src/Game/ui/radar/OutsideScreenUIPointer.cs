using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;
using ToolsAndMechanics.WorldUI;

/// <summary>
/// A world UI view shown only while its target is off the visible screen: it sits where the line from
/// the screen centre towards the target crosses the border, pulled inward by <see cref="Offset"/>
/// canvas units per axis, and turns its forward axis outward. A target behind the camera is taken
/// mirrored through the centre, as the camera projects it. Needs bottom-left anchors on its rectangle.
/// </summary>
public class OutsideScreenUIPointer : BaseWorldUIView
{
    public static readonly Vector2 DEFAULT_OFFSET = new(80f, 80f);

    // The pointer's up stays towards the viewer, so its forward and right lie in the canvas plane.
    private static readonly Vector3 _facingUp = -Vector3.UnitZ;

    private Vector2 _offset = DEFAULT_OFFSET;
    private RectTransform? _canvasRect;
    private RectTransform? _rect;

    /// <summary>How far the pointer is pulled inward from the border along its direction, per axis (canvas units).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    /// <summary>The enclosing canvas's size in canvas units, found on first use; zero without a canvas.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            if (_canvasRect == null || !_canvasRect.Exists())
            {
                _canvasRect = null;
                var canvas = GetComponentInParent<Canvas>(includeInactive: true);
                if (canvas == null)
                {
                    return Vector2.Zero;
                }

                _canvasRect = canvas.RectTransform;
                Transform.LocalScale = Vector3.One;
            }

            return _canvasRect.Size;
        }
    }

    /// <summary>Whether a viewport point lies outside the visible screen; the border itself is on screen, not-a-number is outside.</summary>
    public static bool IsOutside(Vector3 viewport) =>
        !(viewport.X >= 0f && viewport.X <= 1f && viewport.Y >= 0f && viewport.Y <= 1f);

    /// <summary>Where the line from the screen centre towards an outside viewport point crosses the border, in viewport units.</summary>
    public static Vector2 EdgePoint(Vector3 viewport)
    {
        var cx = 2f * (viewport.X - 0.5f);
        var cy = 2f * (viewport.Y - 0.5f);
        var m = MathF.Max(MathF.Abs(cx), MathF.Abs(cy));
        return new Vector2((cx / (2f * m)) + 0.5f, (cy / (2f * m)) + 0.5f);
    }

    /// <summary>
    /// Switches off for a target that is gone or off; switching on waits for <see cref="UpdatePosition"/>,
    /// which knows whether the target is off screen, so a pointer for a target on screen is not switched
    /// on and off again every frame.
    /// </summary>
    public override void UpdateEnabled()
    {
        if (!IsEnabled())
        {
            GameObject.SetActive(false);
        }
    }

    public override void UpdatePosition(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!IsEnabled())
        {
            return;
        }

        var viewport = camera.WorldToViewportPoint(Target!.GetPosition());
        var outside = IsOutside(viewport);
        GameObject.SetActive(outside);
        if (!outside)
        {
            return;
        }

        var rect = _rect ??= RectTransform.Require(GameObject);
        var size = CanvasSize;
        var edgeViewport = EdgePoint(viewport);
        if (float.IsNaN(edgeViewport.X) || float.IsNaN(edgeViewport.Y))
        {
            // A target at a point that is not a number: shown, but there is no direction to place it by.
            return;
        }

        var edge = edgeViewport * size;
        rect.AnchoredPosition = size * 0.5f;
        var toEdge = edge - rect.AnchoredPosition;
        var length = toEdge.Length();
        var dir = length > 0.00001f ? toEdge / length : Vector2.Zero;
        var placed = new Vector2(edge.X - (dir.X * _offset.X), edge.Y - (dir.Y * _offset.Y));
        rect.AnchoredPosition = placed;

        var facing = edge - placed;
        if (facing.LengthSquared() > 1e-10f)
        {
            Transform.Rotation = Rotation.LookRotation(new Vector3(facing, 0f), _facingUp);
        }
    }
}
