using System.Numerics;
using System.Runtime.InteropServices;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.UI;

/// <summary>
/// The flat list a renderer draws the UI from. <see cref="Build"/> walks every active root canvas
/// from the lowest sort order up, each in hierarchy order (parents before children, earlier siblings
/// first), so drawing the items in order paints later ones on top. Call it once per frame after
/// <c>Engine.Step</c>; it reuses its storage and allocates nothing once warmed up. Each canvas keeps
/// its own items and walks its tree again only when something in it changed, so an unchanged UI costs
/// a flag test per canvas. Invisible items (zero alpha, empty fill, empty text, zero size, fully
/// clipped) are left out.
/// </summary>
public sealed class CanvasRenderQueue
{
    // Room for the items of a busy screen from the start: the spare list would otherwise grow mid-game.
    private const int INITIAL_CAPACITY = 256;

    private static readonly Rect _fullUv = new(0f, 0f, 1f, 1f);

    private readonly Engine _engine;
    private readonly List<Canvas> _included = [];

    // The list handed out, and the one the next change is built in (clean canvases copy their items over).
    private List<UIDrawItem> _items = new(INITIAL_CAPACITY);
    private List<UIDrawItem> _spare = new(INITIAL_CAPACITY);
    private List<UIDrawItem> _target = [];

    private CanvasRenderQueue(Engine engine)
    {
        _engine = engine;
    }

    public static CanvasRenderQueue Of(Engine engine) => engine.GetService(e => new CanvasRenderQueue(e));

    /// <summary>The items of the last <see cref="Build"/>, bottom first. Valid until the next build.</summary>
    public ReadOnlySpan<UIDrawItem> Items => CollectionsMarshal.AsSpan(_items);

    public int Count => _items.Count;

    /// <summary>Bumped whenever <see cref="Build"/> changes <see cref="Items"/>; equal versions mean equal lists.</summary>
    public int Version { get; private set; }

    /// <summary>Brings <see cref="Items"/> up to date with the canvases as they are now.</summary>
    public ReadOnlySpan<UIDrawItem> Build()
    {
        var changed = false;
        var included = 0;
        var canvases = CanvasRegistry.Of(_engine).Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            canvas.EnsureLayout();
            changed |= canvas.DrawDirty || canvas.QueueVersion != Version;
            if (included == _included.Count)
            {
                _included.Add(canvas);
                changed = true;
            }
            else if (_included[included] != canvas)
            {
                _included[included] = canvas;
                changed = true;
            }

            included++;
        }

        if (included < _included.Count)
        {
            _included.RemoveRange(included, _included.Count - included);
            changed = true;
        }

        if (changed)
        {
            Rebuild();
        }

        return Items;
    }

    /// <summary>Fills the spare list canvas by canvas (walking the dirty ones, copying the rest) and hands it out.</summary>
    private void Rebuild()
    {
        var previous = CollectionsMarshal.AsSpan(_items);
        var next = _spare;
        next.Clear();
        var version = Version + 1;
        for (var i = 0; i < _included.Count; i++)
        {
            var canvas = _included[i];
            var start = next.Count;
            if (canvas.DrawDirty || canvas.QueueVersion != Version)
            {
                Emit(canvas, next);
                canvas.DrawItemsRebuilt();
            }
            else
            {
                next.AddRange(previous.Slice(canvas.ItemStart, canvas.ItemCount));
            }

            (canvas.ItemStart, canvas.ItemCount, canvas.QueueVersion) = (start, next.Count - start, version);
        }

        (_items, _spare) = (next, _items);
        Version = version;
    }

    /// <summary>Walks a root canvas's tree into <paramref name="into"/>; its layout is up to date.</summary>
    private void Emit(Canvas canvas, List<UIDrawItem> into)
    {
        _target = into;
        var rect = canvas.RectTransform;
        rect.Refresh();
        Visit(rect, rect.Transform.LocalToWorld, 1f, false, default, canvas.SortOrder);
    }

    private void Visit(RectTransform rect, Matrix4x4 world, float alpha, bool hasClip, Rect clip, int sortOrder)
    {
        var parts = rect.Parts;
        if (parts.Group is { } group && group.IsActiveAndEnabled)
        {
            alpha = (group.IgnoreParentGroups ? 1f : alpha) * group.Alpha;
        }

        if (parts.Mask is { } mask && mask.IsActiveAndEnabled)
        {
            var bounds = UIRaycaster.Bounds(rect.CachedRect, world);
            clip = hasClip ? UIRaycaster.Intersect(clip, bounds) : bounds;
            hasClip = true;
            if (clip.Width <= 0f || clip.Height <= 0f)
            {
                return;
            }
        }

        if (parts.Graphic is { } graphic && graphic.IsActiveAndEnabled)
        {
            EmitGraphic(graphic, rect.CachedRect, world, alpha, hasClip, clip, sortOrder);
        }

        var t = rect.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } childRect)
            {
                continue;
            }

            childRect.Apply(rect.CachedRect);
            Visit(childRect, UIRaycaster.LocalMatrix(child) * world, alpha, hasClip, clip, sortOrder);
        }
    }

    private void EmitGraphic(Graphic graphic, Rect local, in Matrix4x4 world, float alpha, bool hasClip, Rect clip, int sortOrder)
    {
        var color = graphic.Color * graphic.TintColor;
        color = color with { A = color.A * alpha };
        if (color.A <= 0f || local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }

        var item = new UIDrawItem
        {
            Source = graphic,
            SortOrder = sortOrder,
            Color = color,
            Uv = _fullUv,
            HasClip = hasClip,
            Clip = clip,
        };
        var scaleX = new Vector2(world.M11, world.M12).Length();
        var scaleY = new Vector2(world.M21, world.M22).Length();

        if (graphic is Image image)
        {
            if (!PrepareImage(image, ref local, ref item, scaleX, scaleY))
            {
                return;
            }
        }
        else if (graphic is Text text)
        {
            if (text.Content.Length == 0)
            {
                return;
            }

            item.Kind = UIDrawKind.Text;
            item.Text = text.Content;
            item.Font = text.Font;
            item.FontSize = text.FontSize * scaleY;
            item.Alignment = text.Alignment;
            item.HorizontalOverflow = text.HorizontalOverflow;
            item.VerticalOverflow = text.VerticalOverflow;
            item.LineSpacing = text.LineSpacing;
        }
        else
        {
            return;
        }

        Span<Vector3> c = stackalloc Vector3[4];
        RectTransform.WriteCorners(local, world, c);
        var bottomLeft = c[0].AsVector2();
        var topLeft = c[1].AsVector2();
        var bottomRight = c[3].AsVector2();
        var across = bottomRight - bottomLeft;
        item.Center = (bottomLeft + c[2].AsVector2()) / 2f;
        item.Size = new Vector2(across.Length(), (topLeft - bottomLeft).Length());
        item.Rotation = MathF.Atan2(across.Y, across.X) * (180f / MathF.PI);
        item.Bounds = UIRaycaster.Bounds(local, world);
        if (hasClip && (item.Bounds.XMin >= clip.XMax || item.Bounds.XMax <= clip.XMin || item.Bounds.YMin >= clip.YMax || item.Bounds.YMax <= clip.YMin))
        {
            return;
        }

        _target.Add(item);
    }

    private static bool PrepareImage(Image image, ref Rect local, ref UIDrawItem item, float scaleX, float scaleY)
    {
        var sprite = image.Sprite;
        item.Kind = UIDrawKind.Image;
        item.Sprite = sprite;
        var uv = sprite?.Uv ?? _fullUv;
        if (image.PreserveAspect && sprite != null && image.Type != ImageType.Sliced)
        {
            local = FitAspect(local, sprite.Size, image.RectTransform.Pivot);
        }

        switch (image.Type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                var b = sprite.Border;
                var border = new Vector4(b.X * scaleX, b.Y * scaleY, b.Z * scaleX, b.W * scaleY);
                // Borders wider than the rectangle shrink in proportion so the sides meet.
                var width = local.Width * scaleX;
                var height = local.Height * scaleY;
                if (border.X + border.Z > width)
                {
                    var k = width / (border.X + border.Z);
                    border.X *= k;
                    border.Z *= k;
                }

                if (border.Y + border.W > height)
                {
                    var k = height / (border.Y + border.W);
                    border.Y *= k;
                    border.W *= k;
                }

                item.Kind = UIDrawKind.Sliced;
                item.SliceBorder = border;
                break;
            case ImageType.Filled:
                var amount = image.FillAmount;
                if (amount <= 0f)
                {
                    return false;
                }

                item.FillAmount = amount;
                item.FillOrigin = image.FillOrigin;
                item.FillClockwise = image.FillClockwise;
                if (amount >= 1f)
                {
                    break;
                }

                switch (image.FillMethod)
                {
                    case FillMethod.Horizontal:
                        var fromRight = image.FillOrigin == 1;
                        local = new Rect(fromRight ? local.XMax - (local.Width * amount) : local.X, local.Y, local.Width * amount, local.Height);
                        uv = new Rect(fromRight ? uv.XMax - (uv.Width * amount) : uv.X, uv.Y, uv.Width * amount, uv.Height);
                        break;
                    case FillMethod.Vertical:
                        var fromTop = image.FillOrigin == 1;
                        local = new Rect(local.X, fromTop ? local.YMax - (local.Height * amount) : local.Y, local.Width, local.Height * amount);
                        uv = new Rect(uv.X, fromTop ? uv.YMax - (uv.Height * amount) : uv.Y, uv.Width, uv.Height * amount);
                        break;
                    default:
                        item.Kind = UIDrawKind.RadialFill;
                        break;
                }

                break;
        }

        item.Uv = uv;
        return true;
    }

    /// <summary>The largest rectangle of the sprite's proportions inside <paramref name="r"/>, placed by the pivot.</summary>
    internal static Rect FitAspect(Rect r, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || r.Height <= 0f)
        {
            return r;
        }

        var spriteAspect = spriteSize.X / spriteSize.Y;
        if (spriteAspect > r.Width / r.Height)
        {
            var height = r.Width / spriteAspect;
            return new Rect(r.X, r.Y + ((r.Height - height) * pivot.Y), r.Width, height);
        }

        var width = r.Height * spriteAspect;
        return new Rect(r.X + ((r.Width - width) * pivot.X), r.Y, width, r.Height);
    }
}
