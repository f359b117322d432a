namespace PowerUpLogic;

public partial class PowerUpManager
{
    /// <summary>
    /// One entry of a wave's power-ups: what it gives and after how many of the wave's kills, a random
    /// count from <c>KillsCountRange.X</c> inclusive to <c>KillsCountRange.Y</c> exclusive (X itself when
    /// Y is not above X). Both bounds are at least 1.
    /// </summary>
    public sealed record PowerUpData
    {
        public PowerUpData(PowerUp? powerUp, int minKills, int maxKillsExclusive)
        {
            PowerUp = powerUp;
            KillsCountRange = (Math.Max(1, minKills), Math.Max(1, maxKillsExclusive));
        }

        public PowerUp? PowerUp { get; }

        public (int X, int Y) KillsCountRange { get; }
    }
}
