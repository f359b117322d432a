using System.Collections;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Tweening;
using Glidefire.UI;
using ToolsAndMechanics.Tweens;

/// <summary>
/// The reload bar on the player's screen: after each launch of the player's rocket launcher it slides
/// in, fills at once and drains to empty over the launcher's cooldown (game time), then slides out
/// after <see cref="HideDelay"/>. A full reload is shown once at the level's start, matching the
/// launcher's first cooldown. Idle in a level without a launcher; missing parts are skipped.
/// </summary>
public class PlayerRocketLauncherReloadUI : Component
{
    public const float DEFAULT_HIDE_DELAY = 0.5f;

    [Inject]
    private PlayerEntity _playerEntity = null!;

    private readonly Action _onReloadEnded;
    private MoveAnchoredTween? _moveTween;
    private Image? _progressbarImage;
    private float _hideDelay = DEFAULT_HIDE_DELAY;
    private Tween _reloadTween;
    private RocketLauncher? _launcher;

    public PlayerRocketLauncherReloadUI()
    {
        _onReloadEnded = OnReloadEnded;
    }

    /// <summary>Slides the bar in (forward) and out (back); may be null.</summary>
    public MoveAnchoredTween? MoveTween
    {
        get => _moveTween;
        set => _moveTween = value;
    }

    /// <summary>The filled image that drains; may be null.</summary>
    public Image? ProgressbarImage
    {
        get => _progressbarImage;
        set => _progressbarImage = value;
    }

    /// <summary>Seconds the empty bar stays before sliding out (0 or more).</summary>
    public float HideDelay
    {
        get => _hideDelay;
        set => _hideDelay = MathF.Max(0f, value);
    }

    /// <summary>Whether a drain is running.</summary>
    public bool IsReloading => _reloadTween.IsActive;

    // The launcher as the generator left it: below its unlock level a destroyed placeholder or none.
    private PlayerRocketLauncherControl? Control =>
        _playerEntity.PlayerGenerator?.CurrentRocketlauncher is { } control && control.Exists() ? control : null;

    /// <summary>Restarts the bar: slide in now, fill, drain over the current cooldown, slide out after the pause.</summary>
    public void StartReloading()
    {
        if (_reloadTween.IsActive)
        {
            // Its end step requests the slide-out; the slide-in below overrides it at once.
            _reloadTween.Kill();
        }

        if (_moveTween != null)
        {
            _moveTween.Delay = 0f;
            _moveTween.Execute(true);
        }

        if (_progressbarImage == null || _launcher == null)
        {
            return;
        }

        _progressbarImage.FillAmount = 1f;
        _reloadTween = _progressbarImage.TweenFillAmount(0f, _launcher.Cooldown)
            .SetEase(Ease.Linear)
            .SetLink(_progressbarImage.GameObject)
            .OnKill(_onReloadEnded);
    }

    /// <summary>Runs once before the first frame; the player's generator has built the launcher by then.</summary>
    protected override void Start() => StartRoutine(SubscribeAndShowFirstReload());

    protected override void OnDestroy() => _reloadTween.Kill();

    private IEnumerator SubscribeAndShowFirstReload()
    {
        if (Control is not { } control)
        {
            yield break;
        }

        var launcher = _launcher = control.RocketLauncher;
        Subscribe(h => launcher.onShoot += h, h => launcher.onShoot -= h, StartReloading);
        yield return null;
        StartReloading();
    }

    // Finished or discarded alike: slide out after the pause.
    private void OnReloadEnded()
    {
        _reloadTween = default;
        if (_moveTween != null && _moveTween.Exists() && Exists())
        {
            _moveTween.Delay = _hideDelay;
            _moveTween.Execute(false);
        }
    }
}
