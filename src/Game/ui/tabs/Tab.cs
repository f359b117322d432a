using System.Diagnostics.CodeAnalysis;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace TabSystemLogic;

/// <summary>
/// A tab button with an enabled and a disabled look and an optional content panel. A click selects it
/// (a click on the selected tab does nothing); its group then deselects the others.
/// </summary>
public class Tab : Component
{
    [GetAttribute.GetInObject]
    private Image? _image = null;

    [GetAttribute.GetInChildren]
    private Text? _text = null;

    private TabUI _enabledState = new();
    private TabUI _disabledState = new();
    private GameObject?[] _switchWithTab = [];
    private RectTransform? _targetObject;
    private bool _updateLayoutOnEnable;

    /// <summary>Raised when a click selects this tab.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's own widgets (tab, switcher) name their events On-: the tab system subscribes to OnTriggered on every tab it holds.")]
    public event Action<Tab> OnTriggered = delegate { };

    /// <summary>Whether the tab is the selected one.</summary>
    public bool IsEnabled { get; private set; }

    public Image? Image
    {
        get => _image;
        set => _image = value;
    }

    public Text? Text
    {
        get => _text;
        set => _text = value;
    }

    public TabUI EnabledState
    {
        get => _enabledState;
        set => _enabledState = value ?? new TabUI();
    }

    public TabUI DisabledState
    {
        get => _disabledState;
        set => _disabledState = value ?? new TabUI();
    }

    /// <summary>Objects shown while the tab is enabled and hidden while it is not.</summary>
    public GameObject?[] SwitchWithTab
    {
        get => _switchWithTab;
        set => _switchWithTab = value ?? [];
    }

    /// <summary>Optional: the tab's content panel, shown only while the tab is enabled.</summary>
    public RectTransform? TargetObject
    {
        get => _targetObject;
        set => _targetObject = value;
    }

    /// <summary>Rebuild the panel's layout right after each state change.</summary>
    public bool UpdateLayoutOnEnable
    {
        get => _updateLayoutOnEnable;
        set => _updateLayoutOnEnable = value;
    }

    /// <summary>Bound to the click of the tab's button.</summary>
    public virtual void OnClick()
    {
        if (IsEnabled)
        {
            return;
        }

        SetState(true);
        OnTriggered(this);
    }

    /// <summary>Selects or deselects the tab and applies its look.</summary>
    public virtual void SetState(bool isActive)
    {
        IsEnabled = isActive;
        foreach (var item in _switchWithTab)
        {
            item.SetActiveSafe(isActive);
        }

        UpdateState();
    }

    protected virtual void UpdateState()
    {
        var data = IsEnabled ? _enabledState : _disabledState;
        SetImageState(data);
        SetTextState(data);
        if (_targetObject != null && _targetObject.Exists())
        {
            _targetObject.GameObject.SetActive(IsEnabled);
            if (_updateLayoutOnEnable)
            {
                LayoutRebuilder.ForceRebuildLayoutImmediate(_targetObject);
            }
        }
    }

    protected virtual void SetImageState(TabUI data)
    {
        if (_image != null)
        {
            _image.Sprite = data.Sprite;
            _image.Color = data.ImageColor;
        }
    }

    protected virtual void SetTextState(TabUI data)
    {
        if (_text != null)
        {
            _text.Color = data.TextColor;
        }
    }
}
