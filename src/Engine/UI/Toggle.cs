namespace Glidefire.UI;

/// <summary>
/// An on/off control flipped by a left click. <see cref="Graphic"/> (a check mark) is enabled
/// exactly while on. In a <see cref="Group"/> turning one on turns the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    /// <summary>Raised with the new value whenever it changes through <see cref="IsOn"/> or a click.</summary>
    public event Action<bool>? onValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => SetValue(value, notify: true, force: false);
    }

    /// <summary>Shown while on (its component is enabled and disabled); may be null.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (_group != null)
            {
                _group.Register(this);
                if (_isOn)
                {
                    _group.NotifyToggleOn(this);
                }
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => SetValue(value, notify: false, force: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    internal void SetValue(bool value, bool notify, bool force)
    {
        if (_isOn == value)
        {
            return;
        }

        if (!value && !force && _group != null && !_group.AllowSwitchOff)
        {
            // The group needs one toggle on; only another toggle turning on may switch this one off.
            return;
        }

        _isOn = value;
        ShowGraphic();
        if (_isOn)
        {
            _group?.NotifyToggleOn(this);
        }

        if (notify)
        {
            onValueChanged?.Invoke(_isOn);
        }
    }

    protected override void OnDestroy() => _group?.Unregister(this);

    private void ShowGraphic()
    {
        if (_graphic != null)
        {
            _graphic.Enabled = _isOn;
        }
    }
}
