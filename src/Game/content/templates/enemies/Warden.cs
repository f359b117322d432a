using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using static Glidefire.Game.Content.LowPoly;

namespace Glidefire.Game.Content;

// The warden, the heavy enemy that closes a chapter: class SimpleEnemy with two tracking guns and a
// timed rocket launcher; movement asset "enemies/movement_warden".
public static partial class EnemyPrefabs
{
    /// <summary>Weak spots hit this many times harder than the armour.</summary>
    public const float WARDEN_WEAK_SPOT = 3f;

    /// <summary>
    /// A wide armoured barge: a grey wedge hull with red side pods, a gun turret on each pod, a
    /// rocket launcher on its back and three glowing, pulsing weak spots (the two engines and the sensor).
    /// </summary>
    public static Prefab<EnemyEntity> Warden { get; } = new("Warden", root =>
    {
        var enemy = AddEnemyRoot<SimpleEnemy>(root, "60+{0}*45", 4000f);
        root.AddComponent<WardenEntrance>();
        Piece(Part(root, "Hull", Wedge, Vector3.Zero, new Vector3(4.6f, 1.3f, 5f), ENEMY_GREY));
        Piece(Part(root, "Pod L", Disc, new Vector3(-2.6f, 0f, -0.4f), new Vector3(2f, 0.7f, 2f), ENEMY_RED));
        Piece(Part(root, "Pod R", Disc, new Vector3(2.6f, 0f, -0.4f), new Vector3(2f, 0.7f, 2f), ENEMY_RED));
        Piece(Part(root, "Keel", PrimitiveMesh.Cube, new Vector3(0f, -0.7f, 0f), new Vector3(1.4f, 0.4f, 4f), ENEMY_GREY));
        Zone(root, "Hull Zone", Vector3.Zero, new Vector3(4.6f, 1.4f, 5f), 1f);
        Zone(root, "Pods Zone", new Vector3(0f, 0f, -0.4f), new Vector3(7.2f, 0.8f, 2f), 1f);
        WeakSpot(root, "Engine L", new Vector3(-2.6f, -0.5f, -0.4f), ENEMY_ORANGE);
        WeakSpot(root, "Engine R", new Vector3(2.6f, -0.5f, -0.4f), ENEMY_ORANGE);
        WeakSpot(root, "Sensor", new Vector3(0f, 0.8f, 1.4f), ENEMY_RED);
        BuildGun(root, new Vector3(-2.6f, 0.5f, -0.4f));
        BuildGun(root, new Vector3(2.6f, 0.5f, -0.4f));
        BuildLauncher(root, new Vector3(0f, 0.9f, -1f));
        return enemy;
    });

    private static void WeakSpot(GameObject root, string name, Vector3 at, Color glow)
    {
        var spot = Zone(root, name, at, new Vector3(0.9f, 0.6f, 0.9f), WARDEN_WEAK_SPOT);
        var light = Glow(Part(spot, name + " Light", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.9f, 0.6f, 0.9f), Color.Black), glow);
        Piece(light, blink: false);

        // Breathing, so the spots that hurt most draw the eye among the warden's other lights.
        light.GameObject.AddComponent<GlowPulse>();
    }
}
