using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;
using ToolsAndMechanics.WorldUI;

namespace ToolsAndMechanics.HealthSystem;

/// <summary>
/// A health bar floating over a <see cref="HealthTarget"/>. Hidden at full health by default; each
/// change shows it while the trail drains, and it stays shown once the health is at or below
/// <see cref="HealthBarTrail.EnablePercent"/>. A dead target's bar is hidden, and the first change
/// after a death (a revival) starts it full again.
/// </summary>
public class HealthBarView : BaseWorldUIView
{
    public const float DEFAULT_SPEED = 10f;
    public const float DEFAULT_ENABLE_PERCENT = 0.2f;

    private readonly HealthBarTrail _bar = new(DEFAULT_SPEED, DEFAULT_ENABLE_PERCENT);
    private HealthComponent? _health;
    private bool _prevStateIsDead;

    [GetAttribute.GetInObject]
    private CanvasGroup? _group = null;

    /// <summary>The bar's parts and timing (template settings).</summary>
    public HealthBarTrail Bar => _bar;

    /// <summary>The health shown: the target's; null before binding or for a target without one.</summary>
    public HealthComponent? Health => _health;

    /// <summary>The base rule, and the health is alive.</summary>
    public override bool IsEnabled() => base.IsEnabled() && _health is not { IsDead: true };

    /// <summary>Places the bar as the base does; with a canvas group it is invisible while the target is behind the camera (no mirrored bar).</summary>
    public override void UpdatePosition(Camera camera)
    {
        base.UpdatePosition(camera);
        if (_group != null && IsEnabled())
        {
            _group.Alpha = Transform.Position.Z < 0f ? 0f : 1f;
        }
    }

    protected override void Init()
    {
        _health = (Target as HealthTarget)?.HealthComponent;
        if (_health == null)
        {
            return;
        }

        var health = _health;
        Subscribe(h => health.onHealthChanged += h, h => health.onHealthChanged -= h, OnHealthChange);
        Subscribe(h => health.onDied += h, h => health.onDied -= h, OnDied);
        _bar.ShowFor(HealthBarTrail.FractionOf(_health));
    }

    /// <summary>
    /// Shows the fills at the current fraction: full for a new or revived target, and the real value
    /// for one that was hidden (switched off) while it took damage.
    /// </summary>
    protected override void OnEnable() => _bar.SetFills(_health == null ? 1f : HealthBarTrail.FractionOf(_health));

    private void OnDied() => _prevStateIsDead = true;

    private void OnHealthChange(float value)
    {
        if (_prevStateIsDead)
        {
            // A revived target (a pooled enemy's next life) starts as a new one: full, and hidden unless low.
            _prevStateIsDead = false;
            _bar.ShowFor(HealthBarTrail.FractionOf(_health));
            _bar.SetFills(1f);
            return;
        }

        _bar.Change(this, _health!);
    }
}
