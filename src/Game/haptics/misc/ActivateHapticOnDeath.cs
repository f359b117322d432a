/*
 * Passes the inherited Activate to onDied as its handler; the base's Awake calls Listen when a
 * health exists.
 */
using ToolsAndMechanics.HealthSystem;

namespace HapticsLogic.Misc;

/// <summary>A haptic when its health dies.</summary>
public class ActivateHapticOnDeath : ActivateHapticOnHealth
{
    protected override void Listen(HealthComponent health) =>
        SubscribeWhileEnabled(h => health.onDied += h, h => health.onDied -= h, Activate);
}
