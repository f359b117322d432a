using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// Base of the pointer-driven controls. Tracks hover and press of the left button and tints
/// <see cref="TargetGraphic"/> by <see cref="Colors"/> for the current <see cref="State"/> (at once,
/// and again after each frame's late step so canvas-group changes show). A control is usable only
/// while <see cref="IsInteractable"/>: its own flag and every canvas group above allow it.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;
    private Graphic? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state; defaults to the graphic on the same object at creation.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic != null && _targetGraphic != value)
            {
                _targetGraphic.TintColor = Color.White;
            }

            _targetGraphic = value;
            ApplyTint();
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Takes the keyboard's focus when its screen comes up and nothing there had it before (see <see cref="FocusNavigator"/>).</summary>
    public bool FocusFirst { get; set; }

    /// <summary>Whether the keyboard's and gamepad's focus may land here; off for a control beside play, where those keys play.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Whether the keyboard's or gamepad's focus is on this control.</summary>
    public bool IsFocused => GameObjectOrNull != null && FocusNavigator.Of(Engine).Focused == this;

    /// <summary>Whether state tints are applied at all.</summary>
    public bool UseColorTint { get; set; } = true;

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerDown && _pointerInside ? SelectionState.Pressed
        : _pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Own flag on, and no canvas group above switches interaction off.</summary>
    public bool IsInteractable() => _interactable && GameObjectOrNull != null && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }

        _pointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }

        _pointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyTint();
    }

    protected override void Awake()
    {
        _targetGraphic ??= GetComponent<Graphic>();
    }

    /// <summary>A direction while this control has the focus; returns true when it used it (a slider moves), so the focus stays.</summary>
    protected internal virtual bool OnNavigate(NavigationInput input) => false;

    /// <summary>Runs when enabled: tinted for its state and offered to the keyboard's focus. Overrides call the base.</summary>
    protected override void OnEnable()
    {
        ApplyTint();
        FocusNavigator.Of(Engine).Add(this);
    }

    /// <summary>Runs when disabled: untinted and out of the keyboard's focus. Overrides call the base.</summary>
    protected override void OnDisable()
    {
        FocusNavigator.Of(Engine).Remove(this);
        _pointerDown = false;
        _pointerInside = false;
        if (_targetGraphic != null)
        {
            _targetGraphic.TintColor = Color.White;
        }
    }

    protected override void LateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (_targetGraphic == null || GameObjectOrNull == null)
        {
            return;
        }

        if (!UseColorTint)
        {
            _targetGraphic.TintColor = Color.White;
            return;
        }

        var colors = Colors;
        var tint = State switch
        {
            SelectionState.Highlighted => colors.HighlightedColor,
            SelectionState.Pressed => colors.PressedColor,
            SelectionState.Disabled => colors.DisabledColor,
            _ => colors.NormalColor,
        };
        _targetGraphic.TintColor = tint * colors.ColorMultiplier;
    }
}
