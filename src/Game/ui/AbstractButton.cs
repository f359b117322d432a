using Glidefire.Core;
using Glidefire.UI;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>
/// Base of every button component: turns the button's click into <see cref="OnButtonClick"/>,
/// only while this component is enabled. Subclasses that extend a hook call the base first.
/// </summary>
public abstract class AbstractButton : Component
{
    private Button? _btn;

    /// <summary>The button listened to; set it before the component wakes, or leave it null to use the one on this object.</summary>
    public Button? Button
    {
        get => _btn;
        set => _btn = value;
    }

    /// <summary>The button, found on this object if this component has not woken yet (a call from another's hook).</summary>
    protected Button? Control => _btn ??= GetComponent<Button>();

    /// <summary>Runs once at creation: takes the button on this object unless one was set, and listens to it while enabled. Overrides call the base first.</summary>
    /// <exception cref="InvalidOperationException">No button was set and none is on this object.</exception>
    protected override void Awake()
    {
        _btn ??= GetComponent<Button>()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a {nameof(Glidefire.UI.Button)} on the same object.");
        var button = _btn;
        SubscribeWhileEnabled(h => button.onClick += h, h => button.onClick -= h, OnButtonClick);
    }

    /// <summary>Called for each click of the button while this component is enabled.</summary>
    protected abstract void OnButtonClick();
}
