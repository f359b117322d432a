using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Theme;

/// <summary>
/// Makes a themed button feel physical: it grows a little under the mouse and sinks while pressed,
/// easing in real time so a paused game still answers. Colour states come from the button's tint.
/// </summary>
public class ButtonFeedback : Component
{
    private const float SPEED = 18f;

    private readonly List<Color> _litColors = [];
    private Selectable? _selectable;
    private bool _dimmed;

    /// <summary>Labels dimmed while the button is not interactable (their colour at creation is the lit one).</summary>
    public List<Graphic> Labels { get; } = [];

    protected override void Awake()
    {
        _selectable = GetComponent<Selectable>();
        foreach (var label in Labels)
        {
            _litColors.Add(label.Color);
        }
    }

    /// <summary>Changes the lit colour of a label (for example a price that turns red).</summary>
    public void SetLabelColor(Graphic label, Color color)
    {
        var i = Labels.IndexOf(label);
        if (i < 0 || i >= _litColors.Count)
        {
            return;
        }

        _litColors[i] = color;
        label.Color = _dimmed ? Dim(color) : color;
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;

    protected override void LateUpdate()
    {
        if (_selectable == null)
        {
            return;
        }

        var state = _selectable.State;
        if ((state == SelectionState.Disabled) != _dimmed)
        {
            _dimmed = !_dimmed;
            for (var i = 0; i < _litColors.Count; i++)
            {
                Labels[i].Color = _dimmed ? Dim(_litColors[i]) : _litColors[i];
            }
        }

        var target = state switch
        {
            SelectionState.Pressed => ThemeSizes.PRESSED_SCALE,
            SelectionState.Highlighted => ThemeSizes.HOVER_SCALE,
            _ => 1f,
        };
        var current = Transform.LocalScale.X;
        if (MathF.Abs(current - target) < 0.001f)
        {
            if (current != target)
            {
                Transform.LocalScale = new Vector3(target, target, 1f);
            }

            return;
        }

        var step = 1f - MathF.Exp(-SPEED * Time.UnscaledDeltaTime);
        var next = current + ((target - current) * step);
        Transform.LocalScale = new Vector3(next, next, 1f);
    }

    private static Color Dim(Color c) => new(c.R * 0.6f, c.G * 0.6f, c.B * 0.65f, c.A * 0.7f);
}
