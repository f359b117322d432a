using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace ToolsAndMechanics;

/// <summary>
/// Fits its panel to the screen's safe area by anchors, once at creation; offsets stay as authored
/// (normally zero). Later changes of the screen (a rotation) are not followed.
/// </summary>
public class SafeArea : Component
{
    /// <summary>The panel's own rect transform, taken at creation.</summary>
    public RectTransform? rect;

    /// <exception cref="InvalidOperationException">The object has no rect transform.</exception>
    protected override void Awake()
    {
        rect = GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"{nameof(SafeArea)} on '{Name}' needs a {nameof(RectTransform)}.");
        var screen = Engine.App.Screen;
        var safe = screen.SafeArea;
        float w = screen.Width;
        float h = screen.Height;
        rect.AnchorMin = new Vector2(safe.X / w, safe.Y / h);
        rect.AnchorMax = new Vector2((safe.X + safe.Width) / w, (safe.Y + safe.Height) / h);
    }
}
