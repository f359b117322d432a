using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.Tweening;
using ToolsAndMechanics.HealthSystem;

/// <summary>
/// Makes the listed materials of an enemy glow on every hit (there and back, 2 × <see cref="BlinkDuration"/>)
/// and go dark when the enemy's health dies. A hit during a glow rewinds it to the rest colour first, so
/// under rapid fire each hit starts a fresh glow instead of stacking on the last one. A pooled enemy's
/// materials get their colour from before the first hit back when it respawns.
/// </summary>
public sealed class DamageBlinker : Component, IRespawnable
{
    public const string EMISSION_COLOR_KEY = "_EmissionColor";
    public const string EMISSION_KEY = "_EMISSION";

    private readonly List<MaterialAndIndexPair> _renderersToBlink = [];
    private readonly Dictionary<MaterialAndIndexPair, Tween> _tweens = [];

    // The entries actually blinking, in list order: unusable or repeated entries are left out at creation.
    private readonly List<MaterialAndIndexPair> _entries = [];

    // The rest colour of each entry, taken at creation, by the position of the entry in _entries.
    private readonly List<Color> _restColors = [];

    private float _blinkDuration = 0.1f;
    private Ease _blinkType = Ease.InOutSine;
    private Color _emissionColor = new(0.5f, 0.5f, 0.5f, 1f);

    [Inject]
    private HealthComponent _health = null!;

    /// <summary>The materials that glow (template setting, read once at creation).</summary>
    public List<MaterialAndIndexPair> RenderersToBlink => _renderersToBlink;

    /// <summary>Seconds from rest colour to glow colour (and as long back); negative or non-finite values read as 0.</summary>
    public float BlinkDuration
    {
        get => _blinkDuration;
        set => _blinkDuration = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    public Ease BlinkType
    {
        get => _blinkType;
        set => _blinkType = value;
    }

    /// <summary>The glow colour at the peak of a blink.</summary>
    public Color EmissionColor
    {
        get => _emissionColor;
        set => _emissionColor = value;
    }

    /// <summary>Runs once at creation (the health is injected): follows the health and switches emission on for each listed material.</summary>
    protected override void Awake()
    {
        Subscribe(h => _health.onDamaged += h, h => _health.onDamaged -= h, OnDamaged);
        Subscribe(h => _health.onDied += h, h => _health.onDied -= h, OnDied);
        for (var i = 0; i < _renderersToBlink.Count; i++)
        {
            var pair = _renderersToBlink[i];
            if (pair.Renderer == null || (uint)pair.MaterialIndex >= (uint)pair.Renderer.MaterialCount)
            {
                Log.Error($"{nameof(DamageBlinker)} on '{Name}': entry {i} names no material of a renderer; it is left out.");
                continue;
            }

            if (!_tweens.TryAdd(pair, default))
            {
                Log.Error($"{nameof(DamageBlinker)} on '{Name}': '{pair.Renderer.Name}' material {pair.MaterialIndex} is listed twice; it blinks once.");
                continue;
            }

            _entries.Add(pair);
            pair.Material.EnableKeyword(EMISSION_KEY);
            _restColors.Add(pair.Material.GetColor(EMISSION_COLOR_KEY));
        }
    }

    private void OnDamaged(float damage)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var pair = _entries[i];
            StopGlow(pair);
            if (!pair.Renderer.Exists())
            {
                continue;
            }

            _tweens[pair] = pair.Material.TweenColor(_emissionColor, EMISSION_COLOR_KEY, _blinkDuration)
                .SetEase(_blinkType)
                .SetLoops(2, LoopType.Yoyo)
                .SetLink(pair.Renderer.GameObject);
        }
    }

    private void OnDied()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var pair = _entries[i];
            StopGlow(pair);
            if (pair.Renderer.Exists())
            {
                pair.Material.SetColor(EMISSION_COLOR_KEY, Color.Black);
            }
        }
    }

    /// <summary>Ends any glow and gives every listed material its colour from before the first hit again.</summary>
    public void OnRespawn()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var pair = _entries[i];
            StopGlow(pair);
            if (pair.Renderer.Exists())
            {
                pair.Material.SetColor(EMISSION_COLOR_KEY, _restColors[i]);
            }
        }
    }

    // Puts the material back to the colour the running glow started from; a finished glow has already returned.
    private void StopGlow(MaterialAndIndexPair pair)
    {
        var tween = _tweens[pair];
        if (tween.IsActive)
        {
            tween.Rewind();
            tween.Kill();
        }

        _tweens[pair] = default;
    }

    /// <summary>One material slot of a renderer; <see cref="Material"/> is the renderer's own copy of that slot.</summary>
    public readonly record struct MaterialAndIndexPair(Renderer Renderer, int MaterialIndex)
    {
        public Material Material => Renderer.Materials[MaterialIndex];
    }
}
