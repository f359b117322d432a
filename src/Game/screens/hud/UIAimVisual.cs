using Glidefire.Core;
using Glidefire.Tweening;
using Glidefire.UI;

/// <summary>
/// The crosshair's hit marker: every hit restarts one prepared flash (full opacity, a hold, then a
/// fade to nothing). The flash is made once at creation and reused, so hits allocate nothing.
/// </summary>
public class UIAimVisual : Component
{
    public const float DEFAULT_FULL_COLOR_TIME = 0.3f;
    public const float DEFAULT_FADE_TIME = 0.7f;

    private float _hitLinesFullColorTime = DEFAULT_FULL_COLOR_TIME;
    private float _hitLinesFadeTime = DEFAULT_FADE_TIME;
    private Ease _hitLinesFadeEase = Ease.InSine;
    private CanvasGroup? _hitCanvasGroup;
    private Sequence _hitSequence;

    /// <summary>Seconds the marker stays fully visible; read when the component wakes.</summary>
    public float HitLinesFullColorTime
    {
        get => _hitLinesFullColorTime;
        set => _hitLinesFullColorTime = value;
    }

    /// <summary>Seconds of the fade-out; read when the component wakes.</summary>
    public float HitLinesFadeTime
    {
        get => _hitLinesFadeTime;
        set => _hitLinesFadeTime = value;
    }

    public Ease HitLinesFadeEase
    {
        get => _hitLinesFadeEase;
        set => _hitLinesFadeEase = value;
    }

    /// <summary>The marker whose opacity flashes; without it there is nothing to show.</summary>
    public CanvasGroup? HitCanvasGroup
    {
        get => _hitCanvasGroup;
        set => _hitCanvasGroup = value;
    }

    /// <summary>Restarts the flash from full opacity.</summary>
    public void ShowHit() => _hitSequence.Restart();

    /// <summary>Runs once at creation: prepares the flash and jumps it to its end, so the marker starts hidden.</summary>
    protected override void Awake()
    {
        // While enabled, damage to any enemy from any source flashes the marker.
        SubscribeWhileEnabled(h => EnemyEntity.onDamaged += h, h => EnemyEntity.onDamaged -= h, ShowHit);
        _hitSequence.Kill();
        if (_hitCanvasGroup is not { } group)
        {
            return;
        }

        group.Alpha = 1f;
        _hitSequence = TweenRunner.Of(Engine).Sequence()
            .AppendCallback(() => group.Alpha = 1f)
            .AppendInterval(_hitLinesFullColorTime)
            .Append(group.TweenAlpha(0f, _hitLinesFadeTime).SetEase(_hitLinesFadeEase))
            .SetAutoKill(false)
            .SetLink(GameObject);
        _hitSequence.Complete();
    }

    protected override void OnDisable() => _hitSequence.Complete();
}
