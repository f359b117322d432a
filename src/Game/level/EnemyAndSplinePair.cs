using Glidefire.Core;
using Glidefire.Splines;

/// <summary>One spawn entry of a wave: what to spawn, where it flies and how it is tuned.</summary>
/// <param name="Enemy">The template; its root carries the <see cref="EnemyEntity"/> and it provides an <see cref="EnemySplineMovement"/>.</param>
/// <param name="Spline">The spline the enemy follows.</param>
/// <param name="SpawnDistance">World units behind the player along the player's path where the spawn point lies; negative is ahead.</param>
/// <param name="DelayAfterSpawningThisOne">Seconds to wait after this spawn before the next entry (also after the last).</param>
/// <param name="OffsetX">Sideways sway curve, or null for none.</param>
/// <param name="OffsetY">Vertical sway curve, or null for none.</param>
/// <param name="ConfigEnemyMovement">Speeds and chase distance; the chase distance is also the weapons' range.</param>
public sealed record EnemyAndSplinePair(
    Prefab<EnemyEntity> Enemy,
    Spline Spline,
    float SpawnDistance,
    float DelayAfterSpawningThisOne,
    AnimationCurveConfig? OffsetX,
    AnimationCurveConfig? OffsetY,
    EnemyMovementConfig ConfigEnemyMovement);
