using Glidefire.Core;

namespace Glidefire.Game.Endless;

/// <summary>Which endless run this scene plays: its mode, its seed, and whether it is daily practice (not scored).</summary>
public sealed class EndlessRun : Component
{
    public EndlessMode Mode { get; set; }

    public int Seed { get; set; }

    /// <summary>A daily run after the day's scored attempt: played alike, kept in no table.</summary>
    public bool IsPractice { get; set; }

    /// <summary>The caption the HUD shows for the mode.</summary>
    public string Caption => Mode == EndlessMode.Endless ? "Endless" : IsPractice ? "Daily (practice)" : "Daily challenge";
}
