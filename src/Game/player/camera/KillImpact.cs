using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;

/// <summary>
/// Makes a kill land: a short hit-stop (the picture holds for a moment, see <see cref="FrameHold"/>) and a
/// kick of the main camera that springs back in real time. Presentation only: the hold never changes the
/// deltas the simulation steps with, and the kick moves the drawn view, not the camera's transform or rays.
/// Reduced motion (<see cref="Glidefire.Game.AccessibilityOptions"/>) makes the kick small.
/// </summary>
public sealed class KillImpact : Component
{
    [Inject]
    private LevelManager _levelManager = null!;

    private float _kick;

    /// <summary>Real seconds the picture holds on a kill; 0 turns the hit-stop off.</summary>
    public float HitStopSeconds { get; set; } = 0.05f;

    /// <summary>How far the view jolts back and down on a kill, in world units.</summary>
    public float KickDistance { get; set; } = 0.35f;

    /// <summary>How fast the kick settles, per real second.</summary>
    public float KickRecovery { get; set; } = 9f;

    /// <summary>Runs once at creation; the level manager is injected.</summary>
    protected override void Awake() => Subscribe(h => _levelManager.onEnemyKilled += h, h => _levelManager.onEnemyKilled -= h, OnKill);

    protected override void LateUpdate()
    {
        if (_kick <= 0f)
        {
            return;
        }

        _kick = MathF.Max(0f, _kick - (_kick * KickRecovery * Time.UnscaledDeltaTime) - (0.02f * Time.UnscaledDeltaTime));
        Apply();
    }

    protected override void OnDestroy()
    {
        _kick = 0f;
        Apply();
    }

    private void OnKill()
    {
        FrameHold.Of(Engine).Request(HitStopSeconds);
        _kick = KickDistance * Glidefire.Game.AccessibilityOptions.Of(Engine).MotionScale;
        Apply();
    }

    private void Apply()
    {
        if (Camera.Main(Engine) is { } camera)
        {
            camera.KickOffset = new Vector3(0f, -0.4f, -1f) * _kick;
        }
    }
}
