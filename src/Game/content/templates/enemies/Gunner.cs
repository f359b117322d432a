using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.Physics;
using Glidefire.Splines;
using ToolsAndMechanics.HealthSystem;
using static Glidefire.Game.Content.LowPoly;

namespace Glidefire.Game.Content;

// The gunner: class SimpleEnemy with a tracking gun; movement asset "enemies/movement_gunner".
public static partial class EnemyPrefabs
{
    /// <summary>A hovering gun turret: red hull, orange weak-spot core (×2), a turret that tracks the player.</summary>
    public static Prefab<EnemyEntity> Gunner { get; } = new("Gunner", root =>
    {
        var enemy = AddEnemyRoot<SimpleEnemy>(root, "20+{0}*10", 500f);
        Piece(Part(root, "Hull", Disc, Vector3.Zero, new Vector3(2.2f, 0.6f, 2.2f), ENEMY_RED));
        Piece(Part(root, "Skirt", Disc, new Vector3(0f, -0.4f, 0f), new Vector3(1.6f, 0.3f, 1.6f), ENEMY_GREY));
        Zone(root, "Hull Zone", new Vector3(0f, 0f, 0f), new Vector3(2.2f, 0.8f, 2.2f), 1f);
        var core = Zone(root, "Core", new Vector3(0f, -0.55f, 0f), new Vector3(0.7f, 0.5f, 0.7f), 2f);
        Piece(Glow(Part(core, "Core Light", PrimitiveMesh.Sphere, Vector3.Zero, Vector3.One, Color.Black), ENEMY_ORANGE), blink: false);
        BuildGun(root, new Vector3(0f, 0.4f, 0f));
        return enemy;
    });
}
