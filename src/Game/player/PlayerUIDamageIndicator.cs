using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Tweening;
using Glidefire.UI;

/// <summary>
/// The red flash when the player is hit: fade in, hold, fade out. Needs a UI <see cref="Image"/> on its
/// own object (in a level, a vignette round the screen's border, so the middle stays clear). A new hit drops the running flash where it stands and starts a fresh one from
/// the opacity reached, but a stream of hits reads as short pulses: the screen stays lit at most
/// <see cref="MaxLitTime"/> in one go, and then stays clear for <see cref="MinClearTime"/> before the
/// next hit may flash it again (game time).
/// </summary>
public sealed class PlayerUIDamageIndicator : Component
{
    private float _showDuration = 0.1f;
    private float _delayBeforeHide = 0.1f;
    private float _hideDuration = 0.1f;
    private float _targetAlpha = 0.8f;
    private float _maxLitTime = 0.4f;
    private float _minClearTime = 0.25f;
    private double _pulseStart = double.NegativeInfinity;
    private double _clearSince = double.NegativeInfinity;

    [Inject]
    private PlayerEntity _player = null!;

    private Image? _image;
    private Action? _markClear;
    private Sequence _animation;

    /// <summary>Fade-in time in seconds (at least 0).</summary>
    public float ShowDuration
    {
        get => _showDuration;
        set => _showDuration = MathF.Max(0f, value);
    }

    /// <summary>Hold time at the peak in seconds (at least 0).</summary>
    public float DelayBeforeHide
    {
        get => _delayBeforeHide;
        set => _delayBeforeHide = MathF.Max(0f, value);
    }

    /// <summary>Fade-out time in seconds (at least 0).</summary>
    public float HideDuration
    {
        get => _hideDuration;
        set => _hideDuration = MathF.Max(0f, value);
    }

    /// <summary>Opacity at the peak (at least 0).</summary>
    public float TargetAlpha
    {
        get => _targetAlpha;
        set => _targetAlpha = MathF.Max(0f, value);
    }

    /// <summary>Longest time in seconds the screen stays lit by one pulse, however many hits land in it.</summary>
    public float MaxLitTime
    {
        get => _maxLitTime;
        set => _maxLitTime = MathF.Max(0f, value);
    }

    /// <summary>Time in seconds the screen stays clear after a pulse before a new hit may light it.</summary>
    public float MinClearTime
    {
        get => _minClearTime;
        set => _minClearTime = MathF.Max(0f, value);
    }

    public Ease ShowType { get; set; } = Ease.OutQuart;

    public Ease HideType { get; set; } = Ease.InQuad;

    /// <summary>Runs once at creation: takes the image on this object.</summary>
    protected override void Awake()
    {
        _image = GetComponent<Image>() ?? throw new InvalidOperationException($"{nameof(PlayerUIDamageIndicator)} on '{Name}' needs an {nameof(Image)} on the same object.");
        var health = _player.HealthComponent;
        SubscribeWhileEnabled(h => health.onDamaged += h, h => health.onDamaged -= h, OnDamaged);
    }

    private void OnDamaged(float damage)
    {
        var image = _image!;
        var now = Engine.Time.TimeAsDouble;
        var course = _showDuration + _delayBeforeHide + _hideDuration;
        if (_animation.IsActive)
        {
            // Restarting would keep the screen lit past the cap: this pulse runs out as it is.
            if (now - _pulseStart + course > _maxLitTime + 1e-4)
            {
                return;
            }

            _animation.Kill(complete: false);
        }
        else
        {
            if (now - _clearSince < _minClearTime - 1e-4)
            {
                return;
            }

            _pulseStart = now;
        }

        _animation = TweenRunner.Of(Engine).Sequence()
            .Append(image.TweenFade(_targetAlpha * Glidefire.Game.AccessibilityOptions.Of(Engine).FlashScale, _showDuration).SetEase(ShowType))
            .AppendInterval(_delayBeforeHide)
            .Append(image.TweenFade(0f, _hideDuration).SetEase(HideType))
            .OnComplete(_markClear ??= MarkClear)
            .SetLink(GameObject);
    }

    private void MarkClear() => _clearSince = Engine.Time.TimeAsDouble;
}
