using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Theme;

/// <summary>
/// On a rectangle stretched over its parent, holding a panel of <see cref="ContentSize"/>: shrinks
/// itself (never grows) so the panel fits with <see cref="Margin"/> to spare, for instance a tall
/// window on a landscape screen. Follows changes of the parent's size.
/// </summary>
public sealed class ScaleToFit : Component
{
    private RectTransform? _rect;
    private Vector2 _fittedTo = new(-1f);

    public Vector2 ContentSize { get; set; }

    public float Margin { get; set; } = ThemeSizes.SCREEN_MARGIN;

    /// <summary>The scale that lets <paramref name="content"/> fit into <paramref name="room"/> with <paramref name="margin"/> on each side; at most 1.</summary>
    public static float ScaleFor(Vector2 content, Vector2 room, float margin)
    {
        if (content.X <= 0f || content.Y <= 0f)
        {
            return 1f;
        }

        var width = (room.X - (2f * margin)) / content.X;
        var height = (room.Y - (2f * margin)) / content.Y;
        return Math.Clamp(MathF.Min(width, height), 0.1f, 1f);
    }

    protected override void Awake() => _rect = RectTransform.Require(GameObject);

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_rect == null)
        {
            return;
        }

        var room = _rect.Size;
        if (room == _fittedTo)
        {
            return;
        }

        _fittedTo = room;
        var scale = ScaleFor(ContentSize, room, Margin);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
