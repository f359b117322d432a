using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.Physics;
using Glidefire.Splines;
using ToolsAndMechanics.HealthSystem;
using static Glidefire.Game.Content.LowPoly;

namespace Glidefire.Game.Content;

// The rocketeer: class SimpleEnemy with a timed rocket launcher; movement asset "enemies/movement_rocketeer".
public static partial class EnemyPrefabs
{
    /// <summary>A dark grey rocket platform with orange pods; fires shootable rockets on a timer.</summary>
    public static Prefab<EnemyEntity> Rocketeer { get; } = new("Rocketeer", root =>
    {
        var enemy = AddEnemyRoot<SimpleEnemy>(root, "26+{0}*14", 500f);
        Piece(Part(root, "Body", Wedge, Vector3.Zero, new Vector3(2.4f, 0.9f, 2.8f), ENEMY_GREY));
        Piece(Part(root, "Pod L", PrimitiveMesh.Cylinder, new Vector3(-1.2f, 0.3f, 0f), new Vector3(0.5f, 0.9f, 0.5f), ENEMY_ORANGE, new Vector3(90f, 0f, 0f)));
        Piece(Part(root, "Pod R", PrimitiveMesh.Cylinder, new Vector3(1.2f, 0.3f, 0f), new Vector3(0.5f, 0.9f, 0.5f), ENEMY_ORANGE, new Vector3(90f, 0f, 0f)));
        Zone(root, "Body Zone", Vector3.Zero, new Vector3(2.4f, 1f, 2.8f), 1f);

        // The pods stand out past the body at both sides: a shot on a pod hits the rocketeer too.
        Zone(root, "Pods Zone", new Vector3(0f, 0.3f, 0f), new Vector3(2.9f, 0.5f, 1.8f), 1f);
        var eye = Zone(root, "Sensor", new Vector3(0f, 0.55f, 0.6f), new Vector3(0.6f, 0.4f, 0.6f), 2f);
        Piece(Glow(Part(eye, "Sensor Light", PrimitiveMesh.Sphere, Vector3.Zero, Vector3.One, Color.Black), ENEMY_RED), blink: false);
        BuildLauncher(root, new Vector3(0f, 0.6f, 0f));
        return enemy;
    });
}
