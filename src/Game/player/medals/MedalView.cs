using System.Numerics;
using Glidefire.Core;
using Glidefire.Tweening;
using Glidefire.UI;

namespace MedalsLogic.UI;

/// <summary>
/// One medal pop-up: after a delay the picture shrinks in from <see cref="StartScale"/> while picture
/// and name fade in; it stays <see cref="MedalLifeTime"/>, then (with <see cref="NeedHiding"/>) grows
/// and fades out again. The animation runs in real time, so a paused or slowed game still shows it,
/// and <see cref="onAnimationCompleted"/> is raised once it ends, also when the picture is destroyed.
/// </summary>
public class MedalView : Component
{
    private float _startScale = 2f;
    private float _delayBetweenMEdals = 0.4f;
    private float _showMedalDuration = 0.25f;
    private float _medalLifeTime = 1.2f;
    private float _hideMedalDuration = 0.2f;
    private Sequence _medalAnimation;
    private int _run;

    /// <summary>Raised once when the animation of the last <see cref="Setup"/> ends.</summary>
    public event Action<MedalView> onAnimationCompleted = delegate { };

    /// <summary>Shows the medal's picture; without it the view never shows.</summary>
    public Image? MedalImage { get; set; }

    /// <summary>Shows the medal's name; without it the view never shows.</summary>
    public Text? MedalName { get; set; }

    /// <summary>Scale the picture pops in from and grows back to (at least 0).</summary>
    public float StartScale
    {
        get => _startScale;
        set => _startScale = MathF.Max(0f, value);
    }

    /// <summary>Pause after hiding, before completion is reported (at least 0).</summary>
    public float DelayBetweenMedals
    {
        get => _delayBetweenMEdals;
        set => _delayBetweenMEdals = MathF.Max(0f, value);
    }

    /// <summary>Pop-in time in real seconds (at least 0).</summary>
    public float ShowMedalDuration
    {
        get => _showMedalDuration;
        set => _showMedalDuration = MathF.Max(0f, value);
    }

    public Ease ShowMedalEase { get; set; } = Ease.OutBack;

    /// <summary>Time fully shown, in real seconds (at least 0).</summary>
    public float MedalLifeTime
    {
        get => _medalLifeTime;
        set => _medalLifeTime = MathF.Max(0f, value);
    }

    /// <summary>Whether the view animates out before it completes; when false it completes once shown.</summary>
    public bool NeedHiding { get; set; } = true;

    /// <summary>Hide time in real seconds (at least 0).</summary>
    public float HideMedalDuration
    {
        get => _hideMedalDuration;
        set => _hideMedalDuration = MathF.Max(0f, value);
    }

    public Ease HideMedalEase { get; set; } = Ease.InQuad;

    /// <summary>Whether an animation of this view is running.</summary>
    public bool IsAnimating => _medalAnimation.IsActive;

    /// <summary>
    /// Shows <paramref name="medal"/> after <paramref name="delay"/> real seconds. Does nothing without
    /// a medal, picture or name. A running animation is replaced without reporting completion.
    /// </summary>
    public void Setup(Medal? medal, float delay = 0f)
    {
        if (medal == null || MedalImage == null || MedalName == null)
        {
            return;
        }

        var image = MedalImage;
        var label = MedalName;
        var run = ++_run;
        if (_medalAnimation.IsActive)
        {
            _medalAnimation.Kill();
        }

        image.Sprite = medal.MedalImage;
        label.Content = medal.DisplayName;
        image.Color = image.Color.WithAlpha(0f);
        label.Color = label.Color.WithAlpha(0f);
        image.Transform.LocalScale = new Vector3(_startScale);
        GameObject.SetActive(true);

        var sequence = TweenRunner.Of(Engine).Sequence()
            .AppendInterval(MathF.Max(0f, delay))
            .Append(image.Transform.TweenLocalScale(Vector3.One, _showMedalDuration).SetEase(ShowMedalEase))
            .Join(image.TweenFade(1f, _showMedalDuration).SetEase(ShowMedalEase))
            .Join(label.TweenFade(1f, _showMedalDuration).SetEase(ShowMedalEase));
        if (NeedHiding)
        {
            sequence
                .AppendInterval(_medalLifeTime)
                .Append(image.Transform.TweenLocalScale(new Vector3(_startScale), _hideMedalDuration).SetEase(HideMedalEase))
                .Join(image.TweenFade(0f, _hideMedalDuration).SetEase(HideMedalEase))
                .Join(label.TweenFade(0f, _hideMedalDuration).SetEase(HideMedalEase))
                .AppendInterval(_delayBetweenMEdals);
        }

        _medalAnimation = sequence
            .SetUpdate(realTime: true)
            .SetLink(image.GameObject)
            .OnKill(() => Completed(run));
    }

    private void Completed(int run)
    {
        // A replaced run ends silently; only the latest one reports.
        if (run != _run)
        {
            return;
        }

        onAnimationCompleted(this);
    }
}
