using System.Globalization;
using Glidefire.UI;
using ToolsAndMechanics.HealthSystem;

/// <summary>Health as text, "{0}/{1}" by default: current and maximum, each with its fraction dropped.</summary>
public class HealthTextView : BaseHealthView
{
    public const string DEFAULT_FORMAT = "{0}/{1}";

    // Each health and maximum is formatted once (the cache is emptied when it fills or the format changes).
    private const int CACHED_TEXTS = 128;

    private readonly Dictionary<(int Health, int Max), string> _texts = [];
    private string _string = DEFAULT_FORMAT;
    private Text? _text;

    /// <summary>Format with {0} the current health and {1} the maximum (template setting).</summary>
    public string Format
    {
        get => _string;
        set
        {
            _string = value ?? DEFAULT_FORMAT;
            _texts.Clear();
        }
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

        var key = ((int)Component.Health, (int)Component.MaxHealth);
        if (!_texts.TryGetValue(key, out var text))
        {
            if (_texts.Count >= CACHED_TEXTS)
            {
                _texts.Clear();
            }

            text = string.Format(CultureInfo.InvariantCulture, _string, key.Item1, key.Item2);
            _texts[key] = text;
        }

        _text.Content = text;
    }
}
