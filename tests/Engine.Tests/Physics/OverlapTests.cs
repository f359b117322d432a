/*
 * Checks which colliders a sphere overlap query returns, filtered by layer, trigger setting and
 * enabled state, and how it fills a list or a fixed span. The Enemy helper builds one object with
 * three colliders in its hierarchy, which shows that results are counted per collider and not per
 * object.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;
using static Glidefire.Tests.Physics.PhysicsObjects;

namespace Glidefire.Tests.Physics;

public class OverlapTests
{
    private static GameObject Enemy(Glidefire.Core.Engine engine, Vector3 position)
    {
        var root = engine.CreateObject("enemy");
        root.Layer = SampleLayers.ENEMY;
        root.Transform.Position = position;
        root.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
        foreach (var offset in new[] { new Vector3(1, 0, 0), new Vector3(-1, 0, 0) })
        {
            // No layer is set on the parts, yet the count of three under the Enemy mask needs them
            // to match it, so the test relies on children sharing the root's layer.
            var part = new GameObject("part", root.Transform);
            part.Transform.LocalPosition = offset;
            part.AddComponent<BoxCollider>();
        }

        return root;
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.Collide, 4)]
    [InlineData(QueryTriggerInteraction.Ignore, 3)]
    [InlineData(QueryTriggerInteraction.UseGlobal, 4)]
    public void Overlap_lists_each_collider_inside_once(QueryTriggerInteraction triggers, int expected)
    {
        var engine = TestEngine.Create();
        Enemy(engine, Vector3.Zero);
        // The zone's near face is at z = 1.5, inside the radius of 2. As a trigger it is the
        // fourth result, and it drops out only under Ignore; UseGlobal counts it with the default
        // setting.
        Box(engine, new Vector3(0, 0, 2), Vector3.One, SampleLayers.ENEMY, "zone").IsTrigger = true;
        Box(engine, new Vector3(0, 2, 0), Vector3.One, SampleLayers.ENVIRONMENT, "rock");
        Box(engine, new Vector3(20, 0, 0), Vector3.One, SampleLayers.ENEMY, "far away");
        // The list starts with a stale null entry to prove that the query clears it; a leftover
        // would make the count one too high.
        var results = new List<Collider> { null! };

        var count = PhysicsWorld.Of(engine).OverlapSphere(Vector3.Zero, 2f, results, LayerMask.GetMask("Enemy"), triggers);

        Assert.Equal(expected, count);
        Assert.Equal(expected, results.Count);
        Assert.Equal(3, results.Count(c => c.Transform.Root.GameObject.Name == "enemy"));
    }

    [Fact]
    public void Overlap_into_a_span_stops_at_its_length()
    {
        var engine = TestEngine.Create();
        Enemy(engine, Vector3.Zero);
        var world = PhysicsWorld.Of(engine);
        var buffer = new Collider[2];

        // Three colliders lie in range but the buffer holds two, so the return value is the number
        // written and not the number found.
        Assert.Equal(2, world.OverlapSphere(Vector3.Zero, 5f, buffer.AsSpan(), LayerMask.Everything));
        Assert.Equal(0, world.OverlapSphere(new Vector3(0, 9, 0), 1f, buffer.AsSpan(), LayerMask.Everything));
    }

    [Fact]
    public void Overlap_touching_edge_counts_and_disabled_colliders_do_not()
    {
        var engine = TestEngine.Create();
        // The near face is at 2.5 - 0.5 = 2, exactly the query radius, so touching alone is enough
        // to count.
        var edge = Box(engine, new Vector3(0, 0, 2.5f), Vector3.One, name: "edge");
        var off = Sphere(engine, Vector3.Zero, 1f, name: "off");
        off.Enabled = false;
        var results = new List<Collider>();

        PhysicsWorld.Of(engine).OverlapSphere(Vector3.Zero, 2f, results, LayerMask.Everything);

        Assert.Same(edge, Assert.Single(results));
    }
}
