/*
 * Chains two routines off the health's onDamaged: WaitBeforeRecovery sits out the delay, then
 * starts Heal, which ticks until health is full. OnDamaged stops both and starts the wait again,
 * so one chain replaces another. Awake must find the health first, because Heal reads the field
 * without a check.
 */
using System.Collections;
using Glidefire.Core;

namespace ToolsAndMechanics.HealthSystem;

/// <summary>
/// Regenerates health after a quiet time: any damage restarts the whole delay. Needs a
/// <see cref="HealthComponent"/> on the same object.
/// </summary>
public class HealthRecovery : Component
{
    private float _delayBeforeRecovery = 5f;
    private float _delayBetweenTicks = 0.1f;
    private float _healPercent = 1f;
    private HealthComponent? _healthComponent;
    private Routine? _waitRoutine;
    private Routine? _healRoutine;

    public float DelayBeforeRecovery
    {
        get => _delayBeforeRecovery;
        set => _delayBeforeRecovery = value;
    }

    public float DelayBetweenTicks
    {
        get => _delayBetweenTicks;
        set => _delayBetweenTicks = value;
    }

    /// <summary>Heal per tick in percent of the maximum, 0..100.</summary>
    public float HealPercent
    {
        get => _healPercent;
        set => _healPercent = Math.Clamp(value, 0f, 100f);
    }

    public bool IsHealing => _healRoutine is { IsRunning: true };

    protected override void Awake()
    {
        _healthComponent = GetComponent<HealthComponent>()
            ?? throw new InvalidOperationException($"{nameof(HealthRecovery)} on '{Name}' needs a {nameof(HealthComponent)} on the same object.");
        var health = _healthComponent;
        SubscribeWhileEnabled(h => health.onDamaged += h, h => health.onDamaged -= h, OnDamaged);
    }

    private void OnDamaged(float damage)
    {
        // Damage may arrive during the wait or between heal ticks, so both phases are stopped.
        StopRoutine(_waitRoutine);
        StopRoutine(_healRoutine);
        _waitRoutine = null;
        _healRoutine = null;
        _waitRoutine = StartRoutine(WaitBeforeRecovery());
    }

    private IEnumerator WaitBeforeRecovery()
    {
        yield return new WaitForSeconds(_delayBeforeRecovery);
        _healRoutine = StartRoutine(Heal());
        _waitRoutine = null;
    }

    private IEnumerator Heal()
    {
        // Yielding before any work lets the caller store _healRoutine before the loop can finish
        // and clear it.
        yield return null;
        var health = _healthComponent!;
        // Computed once per run: a maximum of 15 at 1 percent gives 0.15 a tick, even if the
        // maximum changes later.
        var tick = health.MaxHealth * _healPercent / 100f;
        var wait = new WaitForSeconds(_delayBetweenTicks);
        while (health.MaxHealth > health.Health)
        {
            // The Health setter clamps an overshooting last tick to the maximum, which ends the
            // loop.
            health.ApplyHeal(tick);
            yield return wait;
        }

        _healRoutine = null;
    }
}
