using System.Globalization;
using ToolsAndMechanics.UserInterfaceManager;

namespace ToolsAndMechanics.HealthSystem;

/// <summary>The current health of a health set in the template, as a whole number (fraction dropped).</summary>
public class HealthTextView : AbstractText
{
    private HealthComponent? _healthComponent;

    /// <summary>The health shown (template setting); nothing is shown without one.</summary>
    public HealthComponent? HealthComponent
    {
        get => _healthComponent;
        set => _healthComponent = value;
    }

    /// <summary>Runs at the first frame: shows the health, then follows it.</summary>
    protected override void Start()
    {
        if (_healthComponent == null)
        {
            return;
        }

        Show(0f);
        var health = _healthComponent;
        Subscribe(h => health.onHealthChanged += h, h => health.onHealthChanged -= h, Show);
    }

    private void Show(float value)
    {
        if (_text != null)
        {
            _text.Content = ((int)_healthComponent!.Health).ToString(CultureInfo.InvariantCulture);
        }
    }
}
