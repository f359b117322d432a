using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using ToolsAndMechanics.HealthSystem;

/// <summary>
/// Telegraphs an enemy weapon's shots: from <see cref="WIND_UP_SECONDS"/> before the shot its weapon
/// foresees, a glow grows on the muzzle over that time (with a short rising sound at its start) and
/// holds until the shot goes. It only watches: when the weapon fires is the weapon's business. The
/// glow stays on once lit unless the shot moves well away (the player left the range), and each
/// shot ends it. Runs late in the frame, after the weapon has measured the range.
/// </summary>
public sealed class WeaponWindUp : Component, IRespawnable
{
    public const float WIND_UP_SECONDS = 0.4f;

    // A glow goes out again only when the shot is this much further off than a wind-up.
    private const float CANCEL_MARGIN = 0.25f;

    [GetAttribute.GetInObject]
    private BaseEnemyWeaponController? _weapon = null;

    [GetAttribute.GetInParent]
    private HealthComponent? _health = null;

    private readonly EventHandlers<Action<float>> _fired = new();
    private double _startedAt = double.NaN;
    private float _level;

    /// <summary>The glow at the muzzle; scaled from nothing up to <see cref="GlowSize"/>. May be empty (then only the sound and the timing remain).</summary>
    public MeshRenderer? Glow { get; set; }

    /// <summary>The glow's scale when fully wound up.</summary>
    public float GlowSize { get; set; } = 1f;

    /// <summary>Whether the weapon is winding up now.</summary>
    public bool IsWindingUp => !double.IsNaN(_startedAt);

    /// <summary>How far the glow has grown, 0 to 1.</summary>
    public float Level => _level;

    /// <summary>Raised at each shot with the seconds the wind-up ran before it (0 when none had started).</summary>
    public event Action<float> onFiredAfterWindUp
    {
        add => _fired.Add(value);
        remove => _fired.Remove(value);
    }

    public void OnRespawn()
    {
        _startedAt = double.NaN;
        _level = 0f;
        Apply();
    }

    /// <summary>Runs once at creation: follows the weapon's shots.</summary>
    protected override void Awake()
    {
        if (_weapon == null)
        {
            Log.Error($"{nameof(WeaponWindUp)} on '{Name}' has no enemy weapon on its object; nothing is telegraphed.");
            return;
        }

        var weapon = _weapon;
        Subscribe(h => weapon.onFired += h, h => weapon.onFired -= h, OnFired);
        Apply();
    }

    protected override void LateUpdate()
    {
        if (_weapon == null)
        {
            return;
        }

        var now = Time.TimeAsDouble;
        var remaining = _weapon.PredictNextShot() - now;
        var alive = _health == null || !_health.IsDead;
        if (!alive || remaining > WIND_UP_SECONDS + CANCEL_MARGIN)
        {
            _startedAt = double.NaN;
        }
        else if (!IsWindingUp && remaining <= WIND_UP_SECONDS + Time.DeltaTime)
        {
            // A frame early: the next frame may already be too late for a full wind-up.
            _startedAt = now;
            WindUpNotices.Of(Engine).RaiseStarted();
        }

        _level = IsWindingUp ? Math.Clamp((float)((now - _startedAt) / WIND_UP_SECONDS), 0f, 1f) : 0f;
        Apply();
    }

    protected override void OnDisable()
    {
        _startedAt = double.NaN;
        _level = 0f;
        Apply();
    }

    private void OnFired()
    {
        var lead = IsWindingUp ? (float)(Time.TimeAsDouble - _startedAt) : 0f;
        _startedAt = double.NaN;
        _level = 0f;
        Apply();
        _fired.Raise(lead);
    }

    private void Apply()
    {
        if (Glow == null)
        {
            return;
        }

        var visible = _level > 0f;
        if (Glow.Enabled != visible)
        {
            Glow.Enabled = visible;
        }

        if (visible)
        {
            // Eased out, so it swells fast at first and is plainly there well before the shot.
            var size = GlowSize * (0.25f + (0.75f * (1f - ((1f - _level) * (1f - _level)))));
            Glow.Transform.LocalScale = new Vector3(size, size, size);
        }
    }
}
