using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// The health just lost, as "-12" beside the health bar: hits that come while it shows add up, so a
/// burst reads as one number. It holds for <see cref="HOLD_SECONDS"/> after the last hit, then fades
/// over <see cref="FADE_SECONDS"/> (game time). Needs a <see cref="Text"/> on its own object.
/// </summary>
public sealed class HealthLossLabel : Component
{
    public const float HOLD_SECONDS = 0.9f;
    public const float FADE_SECONDS = 0.4f;

    // "-1" to "-999" made once, so a stream of hits formats nothing.
    private const int CACHED = 1000;

    // A kill shot of any size reads as this at most (and never overflows the count).
    private const float MAX_SHOWN = 999_999f;
    private static readonly string?[] _captions = new string?[CACHED];

    [Inject]
    private PlayerEntity _player = null!;

    [GetAttribute.GetInObject]
    private Text? _text = null;

    private float _lost;
    private float _sinceHit = float.PositiveInfinity;
    private Color _color;

    /// <summary>The total shown now, or 0 once it has faded.</summary>
    public float Shown => _sinceHit < HOLD_SECONDS + FADE_SECONDS ? _lost : 0f;

    /// <summary>The caption for a loss of <paramref name="amount"/>: whole points, at least 1.</summary>
    public static string Caption(float amount)
    {
        var rounded = MathF.Round(amount, MidpointRounding.AwayFromZero);
        var points = rounded >= 1f ? (int)MathF.Min(rounded, MAX_SHOWN) : 1;
        return points >= CACHED ? Format(points) : _captions[points] ??= Format(points);
    }

    private static string Format(int points) => "-" + points.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Runs once at creation; the player is injected.</summary>
    protected override void Awake()
    {
        if (_text == null)
        {
            Log.Error($"{nameof(HealthLossLabel)} on '{Name}' needs a {nameof(Text)} on the same object; the loss is not shown.");
            return;
        }

        _color = _text.Color;
        _text.Enabled = false;
        var health = _player.HealthComponent;
        SubscribeWhileEnabled<Action<float>>(h => health.onDamaged += h, h => health.onDamaged -= h, OnDamaged);
    }

    protected override void Update()
    {
        if (_text == null || !_text.Enabled)
        {
            return;
        }

        _sinceHit += Time.DeltaTime;
        var fade = Math.Clamp((_sinceHit - HOLD_SECONDS) / FADE_SECONDS, 0f, 1f);
        _text.Color = _color with { A = _color.A * (1f - fade) };
        if (fade >= 1f)
        {
            _text.Enabled = false;
            _lost = 0f;
        }
    }

    private void OnDamaged(float amount)
    {
        if (_text == null || !(amount > 0f))
        {
            return;
        }

        _lost = _text.Enabled ? _lost + amount : amount;
        _sinceHit = 0f;
        _text.Content = Caption(_lost);
        _text.Color = _color;
        _text.Enabled = true;
    }
}
