using System.Globalization;
using Glidefire.UI;
using ToolsAndMechanics.HealthSystem;

/// <summary>Health as text, "{0}/{1}" by default: current and maximum, each with its fraction dropped.</summary>
public class HealthTextView : BaseHealthView
{
    public const string DEFAULT_FORMAT = "{0}/{1}";

    private string _string = DEFAULT_FORMAT;
    private Text? _text;

    /// <summary>Format with {0} the current health and {1} the maximum (template setting).</summary>
    public string Format
    {
        get => _string;
        set => _string = value ?? DEFAULT_FORMAT;
    }

    /// <summary>Takes the label on this object, then binds; without a label the view shows nothing.</summary>
    public override void Init(HealthComponent healthComponent)
    {
        _text = GetComponent<Text>();
        base.Init(healthComponent);
    }

    protected override void OnHealthChange(float value)
    {
        if (_text == null || Component == null)
        {
            return;
        }

        _text.Content = string.Format(CultureInfo.InvariantCulture, _string, (int)Component.Health, (int)Component.MaxHealth);
    }
}
