namespace Glidefire.Game.Tests;

/// <summary>
/// Tests that make enemies share <see cref="EnemyEntity.onDamaged"/>, a static event, so they run one
/// at a time and each starts with the event reset.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class EnemyStatics
{
    public const string NAME = "Enemy statics";
}
