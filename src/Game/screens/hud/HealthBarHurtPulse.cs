using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// Makes the health bar itself say "you were hit": on each hit the bar swells a little and its frame
/// flushes red, easing back over <see cref="PULSE_SECONDS"/> of game time. Runs only while a pulse
/// is on, and allocates nothing.
/// </summary>
public sealed class HealthBarHurtPulse : Component
{
    public const float PULSE_SECONDS = 0.35f;
    public const float SWELL = 0.08f;
    public static readonly Color HURT_FRAME = new(0.85f, 0.12f, 0.1f, 0.95f);

    [Inject]
    private PlayerEntity _player = null!;

    private Color _rest;
    private float _pulse;

    /// <summary>The frame whose colour flushes; may be empty (then only the swell shows).</summary>
    public Image? Frame { get; set; }

    /// <summary>How much of the pulse is left, from 1 right after a hit down to 0.</summary>
    public float Pulse => _pulse;

    /// <summary>Runs once at creation; the player is injected.</summary>
    protected override void Awake()
    {
        _rest = Frame?.Color ?? Color.Clear;
        var health = _player.HealthComponent;
        SubscribeWhileEnabled<Action<float>>(h => health.onDamaged += h, h => health.onDamaged -= h, _ => _pulse = 1f);
    }

    protected override void Update()
    {
        if (_pulse <= 0f)
        {
            return;
        }

        _pulse = MathF.Max(0f, _pulse - (Time.DeltaTime / PULSE_SECONDS));
        Apply();
    }

    protected override void OnDisable()
    {
        _pulse = 0f;
        Apply();
    }

    private void Apply()
    {
        // Eased so the swell snaps out and settles slowly.
        var eased = _pulse * _pulse;
        var scale = 1f + (SWELL * eased);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Frame != null)
        {
            Frame.Color = Color.Lerp(_rest, HURT_FRAME, eased);
        }
    }
}
