using Glidefire.Core;
using Glidefire.Tweening;

namespace Glidefire.Graphics;

/// <summary>
/// Surface settings the lit shader draws with: named colour and float properties and shader keywords.
/// "_Color" is the base colour (white by default) and "_EmissionColor" the glow (black by default), which
/// shows only while the keyword "_EMISSION" is on. Renderers own their instances (see <see cref="Renderer.Material"/>).
/// </summary>
public sealed class Material : IMaterialColorTarget
{
    public const string COLOR = "_Color";
    public const string EMISSION_COLOR = "_EmissionColor";
    public const string EMISSION_KEYWORD = "_EMISSION";

    /// <summary>Keyword that draws the surface as moving water catching the sun.</summary>
    public const string WATER_KEYWORD = "_WATER";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private Color _color = Color.White;
    private Color _emission = Color.Black;
    private bool _emissionOn;

    public Material(string name = "Material")
    {
        Name = name;
    }

    public Material(string name, Color color)
        : this(name)
    {
        _color = color;
    }

    public string Name { get; set; }

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The "_EmissionColor" property, whether or not the keyword is on.</summary>
    public Color EmissionColor
    {
        get => _emission;
        set => _emission = value;
    }

    /// <summary>The glow the shader adds: the emission colour while "_EMISSION" is on, black otherwise.</summary>
    public Color EffectiveEmission => _emissionOn ? _emission : Color.Black;

    public BlendMode BlendMode { get; set; } = BlendMode.Opaque;

    /// <summary>Off for flat colour without light or fog (effects, markers).</summary>
    public bool Lit { get; set; } = true;

    public IReadOnlyCollection<string> Keywords => _keywords;

    public void SetColor(string name, Color color)
    {
        switch (name)
        {
            case COLOR:
                _color = color;
                break;
            case EMISSION_COLOR:
                _emission = color;
                break;
            default:
                _colors[name] = color;
                break;
        }
    }

    /// <summary>The named colour; an unknown name gives clear black (0, 0, 0, 0).</summary>
    public Color GetColor(string name) => name switch
    {
        COLOR => _color,
        EMISSION_COLOR => _emission,
        _ => _colors.GetValueOrDefault(name, Color.Clear),
    };

    public bool HasProperty(string name) =>
        name is COLOR or EMISSION_COLOR || _colors.ContainsKey(name) || _floats.ContainsKey(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The named float; 0 when never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void EnableKeyword(string keyword)
    {
        _keywords.Add(keyword);
        _emissionOn |= keyword == EMISSION_KEYWORD;
    }

    public void DisableKeyword(string keyword)
    {
        _keywords.Remove(keyword);
        _emissionOn &= keyword != EMISSION_KEYWORD;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>An independent copy with every property and keyword; the name gets " (Instance)".</summary>
    public Material Clone()
    {
        var copy = new Material(Name.EndsWith(" (Instance)", StringComparison.Ordinal) ? Name : Name + " (Instance)")
        {
            _color = _color,
            _emission = _emission,
            _emissionOn = _emissionOn,
            BlendMode = BlendMode,
            Lit = Lit,
        };
        foreach (var (key, value) in _colors)
        {
            copy._colors[key] = value;
        }

        foreach (var (key, value) in _floats)
        {
            copy._floats[key] = value;
        }

        copy._keywords.UnionWith(_keywords);
        return copy;
    }

    public override string ToString() => Name;
}
