using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Tweening;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// The one-time hint of how to shoot. Shown until the player has both fired the gun and launched a
/// rocket; then it fades out and the save remembers it (<see cref="global::Settings.FireHintDone"/>), so it
/// never shows again. The bot's shots hide it too but are not saved: a watched demo must not spend the player's hint.
/// </summary>
public sealed class FireHint : Component
{
    public const string CAPTION = "hold to fire, release to launch a rocket";
    public const float FADE_SECONDS = 0.4f;

    [Inject]
    private PlayerEntity _player = null!;

    private CanvasGroup? _group;
    private bool _fired;
    private bool _launched;

    /// <summary>Whether the hint is on screen (it may be fading out).</summary>
    public bool IsShowing => GameObject.ActiveInHierarchy && !(_fired && _launched);

    /// <summary>Runs once at creation: hides at once when the save says the player knows.</summary>
    protected override void Awake()
    {
        _group = GetComponent<CanvasGroup>();
        if (global::GameSaver.Save.Settings.FireHintDone)
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>Runs once before the first frame, when the player's gun and launcher are built.</summary>
    protected override void Start()
    {
        if (_player.PlayerGenerator is not { } generator)
        {
            return;
        }

        if (generator.CurrentGun?.Gun is { } gun)
        {
            Subscribe(h => gun.onShot += h, h => gun.onShot -= h, OnFired);
        }

        if (generator.CurrentRocketlauncher?.RocketLauncher is { } launcher)
        {
            Subscribe(h => launcher.onShoot += h, h => launcher.onShoot -= h, OnLaunched);
        }
    }

    private void OnFired()
    {
        _fired = true;
        FinishWhenDone();
    }

    private void OnLaunched()
    {
        _launched = true;
        FinishWhenDone();
    }

    private void FinishWhenDone()
    {
        if (!_fired || !_launched || !GameObject.ActiveSelf)
        {
            return;
        }

        if (!PlaySettings.Of(Engine).Autoplay)
        {
            global::GameSaver.Save.Settings.FireHintDone = true;
            global::GameSaver.SaveChanged();
        }

        if (_group == null)
        {
            GameObject.SetActive(false);
            return;
        }

        _group.TweenAlpha(0f, FADE_SECONDS).OnComplete(() => GameObject.SetActive(false)).SetLink(GameObject);
    }
}
