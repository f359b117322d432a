namespace Glidefire.Game.Content;

/// <summary>
/// How far a level's authored numbers may go: well past anything a level plays with, yet short of
/// values that would make it endless (a wave that never starts) or lose the float precision the
/// movement and the splines need. Finite values beyond them are brought into range, one error each.
/// </summary>
public static class LevelLimits
{
    /// <summary>A wave's start delay and the pause after a spawn, in seconds: ten minutes.</summary>
    public const float MAX_DELAY = 600f;

    /// <summary>Distances and offsets in world units (a spawn's distance behind the player, a chase distance, a derived path's lift and offset, a sway curve's value): the splines' own bound.</summary>
    public const float MAX_DISTANCE = SplineData.MAX_COORDINATE;

    /// <summary>The player's and an enemy's speeds, in world units a second.</summary>
    public const float MAX_SPEED = 1000f;

    /// <summary>A derived path's scale.</summary>
    public const float MAX_SCALE = 100f;

    /// <summary>A sway curve key's time, in seconds.</summary>
    public const float MAX_CURVE_TIME = 3600f;

    /// <summary>A sway curve key's slopes, in world units a second.</summary>
    public const float MAX_CURVE_SLOPE = MAX_DISTANCE;
}
