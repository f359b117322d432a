using Glidefire.Core;
using Glidefire.UI;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>Base of toggle components: turns the toggle's value change into <see cref="OnValueChanged"/> while enabled.</summary>
public abstract class AbstractToggle : Component
{
    private Toggle? _toggle;

    /// <summary>The toggle on this object, null before the component wakes.</summary>
    protected Toggle? Toggle => _toggle;

    /// <summary>Runs once at creation: takes the toggle on this object and listens to it while enabled. Overrides call the base first.</summary>
    /// <exception cref="InvalidOperationException">There is no toggle on this object.</exception>
    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a {nameof(Glidefire.UI.Toggle)} on the same object.");
        var toggle = _toggle;
        SubscribeWhileEnabled(h => toggle.onValueChanged += h, h => toggle.onValueChanged -= h, OnValueChanged);
    }

    /// <summary>Called with the new value for each change of the toggle while this component is enabled.</summary>
    protected abstract void OnValueChanged(bool value);
}
