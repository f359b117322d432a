using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// Names a chapter's closing enemy as it enters: its title (the chapter's look, "MARSH WARDEN") slams in
/// across the upper screen, holds and fades. Wardens of the same level share the one banner.
/// </summary>
public sealed class WardenBanner : Component
{
    public const float SHOW_SECONDS = 2.4f;
    public const float SLAM_SECONDS = 0.2f;
    public const float SLAM_SCALE = 1.8f;

    private const string SUFFIX = " WARDEN";

    [GetAttribute.GetInChildren]
    private Text? _text = null;

    [GetAttribute.GetInObject]
    private CanvasGroup? _group = null;

    private float _shownFor = float.PositiveInfinity;

    /// <summary>The warden's title, set when the HUD is built (<see cref="TitleFor"/>).</summary>
    public string Title { get; set; } = TitleFor(null);

    /// <summary>The banner's text while it shows; empty when it does not.</summary>
    public string Shown => _text != null && _shownFor < SHOW_SECONDS ? _text.Content : string.Empty;

    /// <summary>The title of the warden of a chapter in <paramref name="look"/> ("marsh" gives "MARSH WARDEN").</summary>
    public static string TitleFor(string? look) =>
        string.IsNullOrWhiteSpace(look) ? SUFFIX.TrimStart() : look.Trim().ToUpperInvariant() + SUFFIX;

    /// <summary>Runs once at creation: follows the wardens' entrances while enabled, starts hidden.</summary>
    protected override void Awake()
    {
        var notices = WardenNotices.Of(Engine);
        SubscribeWhileEnabled<Action<EnemyEntity>>(h => notices.onWardenEntered += h, h => notices.onWardenEntered -= h, Show);
        Apply();
    }

    protected override void Update()
    {
        if (_shownFor >= SHOW_SECONDS)
        {
            return;
        }

        _shownFor += Time.DeltaTime;
        Apply();
    }

    private void Show(EnemyEntity warden)
    {
        if (_text != null)
        {
            _text.Content = Title;
        }

        _shownFor = 0f;
        Apply();
    }

    private void Apply()
    {
        var slam = _shownFor < SLAM_SECONDS ? SLAM_SCALE - ((SLAM_SCALE - 1f) * (_shownFor / SLAM_SECONDS)) : 1f;
        Transform.LocalScale = new Vector3(slam, slam, 1f);
        if (_group != null)
        {
            // In with the slam, then a hold, then out over the last quarter.
            var fadeIn = Math.Clamp(_shownFor / SLAM_SECONDS, 0f, 1f);
            var fadeOut = Math.Clamp((SHOW_SECONDS - _shownFor) / (SHOW_SECONDS / 4f), 0f, 1f);
            _group.Alpha = _shownFor >= SHOW_SECONDS ? 0f : MathF.Min(fadeIn, fadeOut);
        }
    }
}
