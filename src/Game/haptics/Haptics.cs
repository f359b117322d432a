using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Services;

namespace HapticsLogic;

/// <summary>
/// The single gate to the haptics library: honours the player's switch in the save and a minimum game
/// time between two haptics (0, so only a clock running backwards holds one back). State is kept per
/// engine (<see cref="Engine.Current"/>).
/// </summary>
public static class Haptics
{
    public const float MIN_DELAY_BETWEEN_HAPTICS = 0f;

    /// <summary>Game time of the last haptic played; 0 before the first.</summary>
    public static float LastHapticTime => Engine.Current is { } engine ? StateOf(engine).LastHapticTime : 0f;

    /// <summary>Plays <paramref name="type"/> unless the player switched haptics off.</summary>
    public static void ActivateHaptic(HapticKind type)
    {
        if (Engine.Current is not { } engine || !GameSaver.Save.IsHapticsEnabled)
        {
            return;
        }

        var state = StateOf(engine);
        var now = engine.Time.Time;
        if (now - state.LastHapticTime < MIN_DELAY_BETWEEN_HAPTICS)
        {
            return;
        }

        state.LastHapticTime = now;
        HapticsLibrary.Of(engine).Play(type);
    }

    private static GateState StateOf(Engine engine) => engine.GetService(static _ => new GateState());

    private sealed class GateState
    {
        public float LastHapticTime;
    }
}
