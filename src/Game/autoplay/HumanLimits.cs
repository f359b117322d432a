using System.Numerics;

namespace Glidefire.Game.Autoplay;

/// <summary>
/// A person's limits as the human-like bot plays with them. Distances are fractions of the window's
/// width, so a skill plays the same at any window size; times are seconds. The figures come from how
/// people aim, once, and are not tuned to make a level pass (see the README's table).
/// </summary>
/// <param name="ReactionSeconds">From seeing something (a new enemy, an empty reload bar) to acting on it, on average.</param>
/// <param name="AimSpeed">Fastest motion of the crosshair over the scene, in window widths per second.</param>
/// <param name="MissRadius">How far from the target a settled aim lands at most, in window widths.</param>
/// <param name="Overshoot">How far a move to a new target carries past it at most, as a part of the move.</param>
/// <param name="Tremor">The hand's shake around the aim point, in window widths.</param>
/// <param name="BurstSeconds">How long fire is held in one burst: the shortest and the longest.</param>
/// <param name="PauseSeconds">How long the finger stays lifted between bursts: the shortest and the longest.</param>
public sealed record HumanLimits(
    float ReactionSeconds,
    float AimSpeed,
    float MissRadius,
    float Overshoot,
    float Tremor,
    Vector2 BurstSeconds,
    Vector2 PauseSeconds)
{
    public static readonly HumanLimits Novice = new(0.45f, 0.5f, 0.04f, 0.25f, 0.01f, new(0.6f, 1.4f), new(0.35f, 0.7f));

    public static readonly HumanLimits Average = new(0.30f, 1.0f, 0.025f, 0.15f, 0.006f, new(1.0f, 2.2f), new(0.25f, 0.5f));

    /// <summary>The limits of a skill that plays like a person; null for the expert, the reference bot.</summary>
    public static HumanLimits? For(BotSkill skill) => skill switch
    {
        BotSkill.Novice => Novice,
        BotSkill.Average => Average,
        _ => null,
    };
}
