using ToolsAndMechanics.HealthSystem;

namespace HapticsLogic.Misc;

/// <summary>A haptic on each damage of its health; the amount does not matter.</summary>
public class ActivateHapticOnDamage : ActivateHapticOnHealth
{
    protected override void Listen(HealthComponent health) =>
        SubscribeWhileEnabled(h => health.onDamaged += h, h => health.onDamaged -= h, OnDamaged);

    private void OnDamaged(float damage) => Activate();
}
