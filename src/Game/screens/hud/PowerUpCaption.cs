using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;
using PowerUpLogic;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// Tells the player which boost they just shot down: the power-up's caption pops up in the middle of
/// the screen and fades. A power-up without a caption shows nothing.
/// </summary>
public sealed class PowerUpCaption : Component
{
    public const float SHOW_SECONDS = 1.4f;
    public const float POP_SECONDS = 0.15f;
    public const float POP_SCALE = 1.5f;

    [Inject]
    private LevelManager _levelManager = null!;

    [GetAttribute.GetInObject]
    private Text? _text = null;

    [GetAttribute.GetInObject]
    private CanvasGroup? _group = null;

    private float _shownFor = float.PositiveInfinity;

    /// <summary>The caption shown now; empty when none is.</summary>
    public string Shown => _text != null && _shownFor < SHOW_SECONDS ? _text.Content : string.Empty;

    /// <summary>Runs at the first frame: listens to the power-ups of every wave of the level.</summary>
    protected override void Start()
    {
        Hide();
        var waves = _levelManager.Waves;
        for (var i = 0; i < waves.Count; i++)
        {
            if (waves[i].GetComponent<PowerUpManager>() is { } manager)
            {
                Subscribe<Action<PowerUp>>(h => manager.onCollected += h, h => manager.onCollected -= h, Show);
            }
        }
    }

    protected override void Update()
    {
        if (_shownFor >= SHOW_SECONDS)
        {
            return;
        }

        _shownFor += Time.DeltaTime;
        var pop = _shownFor < POP_SECONDS ? POP_SCALE - ((POP_SCALE - 1f) * (_shownFor / POP_SECONDS)) : 1f;
        Transform.LocalScale = new Vector3(pop, pop, 1f);
        if (_group != null)
        {
            // Holds, then fades over the last third.
            var fade = (_shownFor - (SHOW_SECONDS * 2f / 3f)) / (SHOW_SECONDS / 3f);
            _group.Alpha = 1f - Math.Clamp(fade, 0f, 1f);
        }

        if (_shownFor >= SHOW_SECONDS)
        {
            Hide();
        }
    }

    private void Show(PowerUp powerUp)
    {
        if (_text == null || string.IsNullOrEmpty(powerUp.Caption))
        {
            return;
        }

        _text.Content = powerUp.Caption;
        _text.Enabled = true;
        _shownFor = 0f;
        if (_group != null)
        {
            _group.Alpha = 1f;
        }
    }

    private void Hide()
    {
        if (_text != null)
        {
            _text.Enabled = false;
        }
    }
}
