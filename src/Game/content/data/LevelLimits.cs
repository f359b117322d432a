namespace Glidefire.Game.Content;

/// <summary>
/// How far a level's authored numbers may go: well past anything a level plays with, yet short of
/// values that would make it endless (a wave that never starts) or lose the float precision the
/// movement and the splines need. Finite values beyond them are brought into range, one error each.
/// The enemies' own files keep their bounds beside them (<see cref="EnemyMovementConfig"/>, <see cref="AnimationCurveConfig"/>).
/// </summary>
public static class LevelLimits
{
    /// <summary>A wave's start delay and the pause after a spawn, in seconds: ten minutes.</summary>
    public const float MAX_DELAY = 600f;

    /// <summary>Distances and offsets in world units (a spawn's distance behind the player, a derived path's lift and offset): the splines' own bound.</summary>
    public const float MAX_DISTANCE = SplineData.MAX_COORDINATE;

    /// <summary>The player's and an enemy's speeds, in world units a second.</summary>
    public const float MAX_SPEED = EnemyMovementConfig.MAX_SPEED;

    /// <summary>A derived path's scale.</summary>
    public const float MAX_SCALE = 100f;
}
