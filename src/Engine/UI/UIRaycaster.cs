using System.Numerics;
using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// Finds the topmost graphic under a screen point: canvases from the highest sort order down, and
/// inside a canvas the last drawn first (later siblings over earlier ones, children over parents).
/// Graphics that are off, not raycast targets, under a group that does not block raycasts, or
/// clipped away by a <see cref="RectMask2D"/> are passed through.
/// </summary>
public static class UIRaycaster
{
    /// <summary>The object of the topmost hit graphic, or null when the point is over no UI.</summary>
    public static GameObject? Raycast(Engine engine, Vector2 screenPoint)
    {
        var canvases = CanvasRegistry.Of(engine).Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            // A change since the frame's layout pass is laid out first, so the pointer hits what is drawn next.
            canvas.EnsureLayout();
            var rect = canvas.RectTransform;
            rect.Refresh();
            var hit = Visit(rect, rect.Transform.LocalToWorld, true, false, default, screenPoint);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The local-to-parent matrix of a transform, matching <see cref="Transform.LocalToWorld"/>.</summary>
    internal static Matrix4x4 LocalMatrix(Transform t) =>
        Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);

    /// <summary>Axis-aligned screen bounds of a local rectangle under a world matrix.</summary>
    internal static Rect Bounds(Rect local, in Matrix4x4 world)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        RectTransform.WriteCorners(local, world, c);
        var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        var minX = MathF.Max(a.XMin, b.XMin);
        var minY = MathF.Max(a.YMin, b.YMin);
        var maxX = MathF.Max(minX, MathF.Min(a.XMax, b.XMax));
        var maxY = MathF.Max(minY, MathF.Min(a.YMax, b.YMax));
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    private static GameObject? Visit(RectTransform rect, Matrix4x4 world, bool blocks, bool hasClip, Rect clip, Vector2 point)
    {
        var parts = rect.Parts;
        if (parts.Group is { } group && group.IsActiveAndEnabled)
        {
            blocks = (blocks || group.IgnoreParentGroups) && group.BlocksRaycasts;
        }

        if (parts.Mask is { } mask && mask.IsActiveAndEnabled)
        {
            var bounds = Bounds(rect.CachedRect, world);
            clip = hasClip ? Intersect(clip, bounds) : bounds;
            hasClip = true;
            if (!RectTransform.Contains(clip, point))
            {
                return null;
            }
        }

        var t = rect.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } childRect)
            {
                continue;
            }

            childRect.Apply(rect.CachedRect);
            var hit = Visit(childRect, LocalMatrix(child) * world, blocks, hasClip, clip, point);
            if (hit != null)
            {
                return hit;
            }
        }

        if (blocks && parts.Graphic is { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled
            && (!hasClip || RectTransform.Contains(clip, point))
            && Matrix4x4.Invert(world, out var inverse))
        {
            var local = Vector3.Transform(new Vector3(point, 0f), inverse);
            if (RectTransform.Contains(rect.CachedRect, new Vector2(local.X, local.Y)))
            {
                return rect.GameObject;
            }
        }

        return null;
    }
}
