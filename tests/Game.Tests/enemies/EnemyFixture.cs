using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Tests.Level;
using Glidefire.Injection;
using Glidefire.Splines;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>A level without waves and one enemy made through the level's container, not yet on a spline.</summary>
public sealed class EnemyFixture
{
    public EnemyFixture(Prefab<EnemyEntity>? prefab = null)
    {
        Level = new LevelFixture().Load();
        Level.Step();
        Enemy = Scopes.ContainerFor(Level.Manager).InstantiatePrefab(prefab ?? LevelFixture.EnemyPrefab);

        // Along z through x = 0 and 5 up: the player's horizontal distance can be set exactly.
        Spline = Level.Engine.CreateObject("Straight").AddComponent<Spline>(s => s.SetPoints([new Vector3(0f, 5f, -100f), new Vector3(0f, 5f, 100f)]));
    }

    public LevelFixture Level { get; }

    public EnemyEntity Enemy { get; }

    public Spline Spline { get; }

    public EnemySplineMovement Movement => Enemy.SplineMovement;

    public void Init(EnemyMovementConfig? config = null, AnimationCurveConfig? x = null, AnimationCurveConfig? y = null) =>
        Movement.Init(Spline, 0.5, config ?? LevelFixture.Movement, x, y);

    /// <summary>Puts the player beside the enemy, <paramref name="dx"/> away horizontally and far below it.</summary>
    public void PlacePlayerBeside(float dx)
    {
        var enemy = Enemy.Transform.Position;
        Level.Player.Transform.Position = new Vector3(dx, enemy.Y - 40f, enemy.Z);
    }
}
