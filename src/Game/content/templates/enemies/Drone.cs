using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.Physics;
using Glidefire.Splines;
using ToolsAndMechanics.HealthSystem;
using static Glidefire.Game.Content.LowPoly;

namespace Glidefire.Game.Content;

// The drone: class SuicideEnemy that rushes the player and explodes; movement asset "enemies/movement_suicide".
public static partial class EnemyPrefabs
{
    /// <summary>A small red suicide drone: it rushes the player and blows up, hurting the player.</summary>
    public static Prefab<EnemyEntity> Drone { get; } = new("Drone", root =>
    {
        var enemy = AddEnemyRoot<SuicideEnemy>(root, "{0}*6", 300f);
        enemy.DistanceToPlayerForExplode = DRONE_EXPLODE_DISTANCE;
        root.AddComponent<ExplodeOnDeath>(e =>
        {
            e.LayersToDamage = LayerMask.FromLayer(GameLayers.PLAYER);
            e.Radius = DRONE_BLAST_RADIUS;
            e.DamageFormula = new Formula<float>("15+{0}*2");
        });
        BuildDroneLook(root);
        Zone(root, "Shell Zone", Vector3.Zero, new Vector3(1.2f, 0.8f, 1.2f), 1f);
        return enemy;
    });

    // A round red body with a dark ring and two glowing eyes, facing +z.
    private static void BuildDroneLook(GameObject root)
    {
        var body = new GameObject("Body", root.Transform);
        body.Transform.LocalScale = new Vector3(0.8f);
        Piece(Part(body, "Shell", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(1.4f, 0.9f, 1.4f), new Color(0.86f, 0.2f, 0.16f)));
        // The ring ends where the shell's hit zone does (0.6 out, with the body drawn at 0.8), so no part of it lets a shot through.
        Piece(Part(body, "Ring", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(1.5f, 0.08f, 1.5f), new Color(0.18f, 0.18f, 0.22f)));
        Piece(Glow(Part(body, "Eye L", PrimitiveMesh.Sphere, new Vector3(-0.3f, 0.1f, 0.6f), new Vector3(0.25f), Color.Black), GLOW_YELLOW), blink: false);
        Piece(Glow(Part(body, "Eye R", PrimitiveMesh.Sphere, new Vector3(0.3f, 0.1f, 0.6f), new Vector3(0.25f), Color.Black), GLOW_YELLOW), blink: false);
    }
}
