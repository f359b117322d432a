using Glidefire.Core;
using Glidefire.UI;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>Base of slider components: turns the slider's value change into <see cref="OnValueChanged"/> while enabled.</summary>
public abstract class AbstractSlider : Component
{
    private Slider? _slider;

    /// <summary>The slider on this object, null before the component wakes.</summary>
    protected Slider? Slider => _slider;

    /// <summary>Runs once at creation: takes the slider on this object and listens to it while enabled. Overrides call the base first.</summary>
    /// <exception cref="InvalidOperationException">There is no slider on this object.</exception>
    protected override void Awake()
    {
        _slider = GetComponent<Slider>()
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a {nameof(Glidefire.UI.Slider)} on the same object.");
        var slider = _slider;
        SubscribeWhileEnabled(h => slider.onValueChanged += h, h => slider.onValueChanged -= h, OnValueChanged);
    }

    /// <summary>Called with the new value for each change of the slider while this component is enabled.</summary>
    protected abstract void OnValueChanged(float value);
}
