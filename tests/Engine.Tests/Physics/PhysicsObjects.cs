/*
 * Builds the boxes, spheres and bodies that the physics tests share. A test makes a collider with
 * Box or Sphere and, if it should move, hands it to Body, which puts the Rigidbody on the same
 * object.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;

namespace Glidefire.Tests.Physics;

/// <summary>Small builders for physics test scenes. Frames of 0.02 s give exactly one physics step each.</summary>
internal static class PhysicsObjects
{
    public const float STEP = 0.02f;

    public static BoxCollider Box(Engine engine, Vector3 position, Vector3 size, int layer = Layers.DEFAULT, string name = "box")
    {
        var gameObject = engine.CreateObject(name);
        gameObject.Layer = layer;
        gameObject.Transform.Position = position;
        // Size is the full edge length, so a box of size 1 reaches 0.5 from its centre.
        return gameObject.AddComponent<BoxCollider>(b => b.Size = size);
    }

    public static SphereCollider Sphere(Engine engine, Vector3 position, float radius, int layer = Layers.DEFAULT, string name = "sphere")
    {
        var gameObject = engine.CreateObject(name);
        gameObject.Layer = layer;
        gameObject.Transform.Position = position;
        return gameObject.AddComponent<SphereCollider>(s => s.Radius = radius);
    }

    /// <summary>
    /// Gravity stays on unless switched off, so tests that compare exact velocities of dynamic
    /// bodies must pass false.
    /// </summary>
    public static Rigidbody Body(Collider collider, bool kinematic, bool gravity = true)
    {
        return collider.GameObject.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = kinematic;
            b.UseGravity = gravity;
        });
    }
}
