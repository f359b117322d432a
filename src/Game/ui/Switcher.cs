using System.Diagnostics.CodeAnalysis;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;

namespace GameSettings;

/// <summary>
/// A button that flips between two states and shows the state's picture. <see cref="OnStateChanged"/>
/// is raised on every <see cref="SetState"/>, also when the state does not change and for the
/// initial state at creation.
/// </summary>
public class Switcher : Component
{
    private Button? _button;
    private Image? _image;
    private Sprite? _enabledState;
    private Sprite? _disabledState;
    private bool _enabledByDefault = true;

    /// <summary>Raised with the new state after it is stored and shown.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's own widgets (switcher, tab) name their events On-: the haptics switch derives from this class, and its listeners subscribe to OnStateChanged.")]
    public event Action<bool> OnStateChanged = delegate { };

    /// <summary>The button that flips the state; set before the component wakes, or leave it null to use the one on this object.</summary>
    public Button? Button
    {
        get => _button;
        set => _button = value;
    }

    /// <summary>Shows the state; required.</summary>
    public Image? Image
    {
        get => _image;
        set => _image = value;
    }

    public Sprite? EnabledState
    {
        get => _enabledState;
        set => _enabledState = value;
    }

    public Sprite? DisabledState
    {
        get => _disabledState;
        set => _disabledState = value;
    }

    /// <summary>The state set at creation.</summary>
    public bool EnabledByDefault
    {
        get => _enabledByDefault;
        set => _enabledByDefault = value;
    }

    public bool IsEnabled { get; protected set; }

    /// <summary>Flips the state.</summary>
    public virtual void SwitchState() => SetState(!IsEnabled);

    /// <summary>Stores the state, shows its picture and raises <see cref="OnStateChanged"/>.</summary>
    public virtual void SetState(bool isEnabled)
    {
        IsEnabled = isEnabled;
        if (_image != null)
        {
            _image.Sprite = isEnabled ? _enabledState : _disabledState;
        }

        OnStateChanged(isEnabled);
    }

    /// <summary>Runs once at creation: shows the default state, then listens to the button.</summary>
    /// <exception cref="InvalidOperationException">No image was set.</exception>
    protected override void Awake()
    {
        if (_image == null)
        {
            throw new InvalidOperationException($"{nameof(Switcher)} on '{Name}' needs an image to show its state.");
        }

        _button ??= GetComponent<Button>();
        SetState(_enabledByDefault);
        if (_button is { } button)
        {
            Subscribe(h => button.onClick += h, h => button.onClick -= h, SwitchState);
        }
    }
}
