namespace LevelStatisticsLogic;

/// <summary>
/// How well a level was won, from the share of the hovercraft's health left at the win: three stars
/// from 70 %, two from 35 %, else one. A loss earns none.
/// </summary>
public static class LevelStars
{
    public const float THREE_STARS_SHARE = 0.7f;
    public const float TWO_STARS_SHARE = 0.35f;

    /// <summary>The stars of a win with <paramref name="health"/> of <paramref name="maxHealth"/> left; a win always earns one.</summary>
    public static int ForWin(float health, float maxHealth)
    {
        // A hovercraft without health (bad data) still won: one star, not a division by zero.
        var share = maxHealth > 0f && float.IsFinite(health) ? health / maxHealth : 0f;
        return share >= THREE_STARS_SHARE ? 3 : share >= TWO_STARS_SHARE ? 2 : 1;
    }
}
