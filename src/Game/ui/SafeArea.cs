using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace ToolsAndMechanics;

/// <summary>
/// Fits its panel to the screen's safe area by anchors, once at creation; offsets stay as authored
/// (normally zero). Later changes of the screen (a rotation, a resized window) are followed only
/// with <see cref="FollowScreenChanges"/>.
/// </summary>
public class SafeArea : Component
{
    /// <summary>The panel's own rect transform, taken at creation.</summary>
    public RectTransform? rect;

    private int _width;
    private int _height;
    private Rect _safe;

    /// <summary>Fit again whenever the screen's size or safe area changes (the desktop's resizable window).</summary>
    public bool FollowScreenChanges { get; set; }

    /// <exception cref="InvalidOperationException">The object has no rect transform.</exception>
    protected override void Awake()
    {
        rect = GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"{nameof(SafeArea)} on '{Name}' needs a {nameof(RectTransform)}.");
        Fit();
    }

    /// <summary>Runs every frame; a comparison of three values unless the screen changed.</summary>
    protected override void LateUpdate()
    {
        var screen = Engine.App.Screen;
        if (FollowScreenChanges && (screen.Width != _width || screen.Height != _height || screen.SafeArea != _safe))
        {
            Fit();
        }
    }

    private void Fit()
    {
        var screen = Engine.App.Screen;
        var safe = screen.SafeArea;
        (_width, _height, _safe) = (screen.Width, screen.Height, safe);
        float w = screen.Width;
        float h = screen.Height;
        rect!.AnchorMin = new Vector2(safe.X / w, safe.Y / h);
        rect.AnchorMax = new Vector2((safe.X + safe.Width) / w, (safe.Y + safe.Height) / h);
    }
}
