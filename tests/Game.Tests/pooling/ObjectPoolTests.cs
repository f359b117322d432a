/*
 * Checks a pool that hands out copies of a prefab, keeping a queue of idle ones per
 * PoolableObjectData. GetObject takes the longest idle copy or makes a new one, and ReturnObject
 * switches a copy off and queues it. With MaxOut set, a take beyond the limit recycles the copy
 * that has been out longest. Create builds a fresh engine, pool and prefab per test, optionally
 * with a lifetime after which copies return themselves.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Tests.Pooling;

public class ObjectPoolTests
{
    /// <summary>
    /// Counts its activations, so a test can tell a copy that was switched off and on again from
    /// one that just stayed active.
    /// </summary>
    private sealed class Spark : Component
    {
        public int Enables { get; private set; }

        protected override void OnEnable() => Enables++;
    }

    /// <summary>
    /// The installer has to be added before the pool is resolved from the container. Null for
    /// lifeTime leaves out the self-returning component, and null for maxOut sets no limit.
    /// </summary>
    private static (Engine Engine, ObjectPool Pool, PoolableObjectData Data) Create(float? lifeTime = null, int? maxOut = null)
    {
        var engine = TestEngine.Create();
        var container = ProjectScope.Of(engine).Container;
        ProjectScope.Of(engine).AddInstaller(new ObjectPoolInstaller());
        var data = new PoolableObjectData(new Prefab<Spark>("Spark", root =>
        {
            if (lifeTime is { } seconds)
            {
                root.AddComponent<ObjectReturnerAtPool>(r => r.LifeTime = seconds);
            }

            return root.AddComponent<Spark>();
        }))
        {
            MaxOut = maxOut,
        };
        return (engine, (ObjectPool)container.Resolve<IObjectPool>(), data);
    }

    [Fact]
    public void The_first_take_makes_a_marked_copy_and_an_empty_queue()
    {
        var (_, pool, data) = Create();
        // -1 means that no queue exists yet for this kind, as opposed to 0 for a queue that is
        // empty.
        Assert.Equal(-1, pool.IdleCount(data));

        var go = pool.GetObject(data);

        Assert.Same(data, go.GetComponent<PoolableObjectInfo>()!.Data);
        Assert.Equal(0, pool.IdleCount(data));
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void Returned_objects_come_back_first_in_first_out_keeping_their_placement()
    {
        var (_, pool, data) = Create();
        var a = pool.GetObject(data, new Vector3(1, 2, 3), isGlobal: true);
        var b = pool.GetObject(data);
        a.Transform.Rotation = Rotation.Euler(0, 45, 0);

        pool.ReturnObject(a);
        pool.ReturnObject(b);
        // A second return of the same object must not queue it twice, or two later takes would
        // share one copy; the idle count stays 2.
        pool.ReturnObject(a);

        Assert.Equal(2, pool.IdleCount(data));
        var first = pool.GetObject(data);
        Assert.Same(a, first);
        // The take gave no position, so the copy keeps the one it had when it was returned.
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        Assert.Same(b, pool.GetObject(data));
    }

    [Fact]
    public void A_foreign_object_is_switched_off_and_never_handed_out()
    {
        var (engine, pool, data) = Create();
        var parent = engine.CreateObject("parent");
        var stranger = new GameObject("stranger", parent.Transform);

        // The object carries no pool mark, so there is no queue it belongs to; it is just detached
        // and switched off.
        pool.ReturnObject(stranger);

        Assert.False(stranger.ActiveSelf);
        Assert.Null(stranger.Transform.Parent);
        Assert.NotSame(stranger, pool.GetObject(data));
    }

    [Fact]
    public void An_inactive_take_is_already_placed()
    {
        var (engine, pool, data) = Create();
        var parent = engine.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var go = pool.GetObject(data, new Vector3(0, 1, 0), isGlobalPosition: false, new Vector3(0, 90, 0), isGlobalRotation: true, active: false, parent: parent.Transform);

        Assert.False(go.ActiveSelf);
        // The position is local to the parent: (10, 0, 0) + (0, 1, 0) = (10, 1, 0). The rotation
        // is global and compared by angle, which tolerates rounding.
        Assert.Equal(new Vector3(10, 1, 0), go.Transform.Position);
        Assert.True(Rotation.Angle(Rotation.Euler(0, 90, 0), go.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void The_returner_counts_a_full_lifetime_from_each_activation()
    {
        var (engine, pool, data) = Create(lifeTime: 1f);
        const float STEP = 0.05f;
        var go = pool.GetObject(data, Vector3.Zero, isGlobal: true);
        engine.StepSeconds(1f, STEP);
        Assert.Equal(1, pool.IdleCount(data));

        go = pool.GetObject(data, Vector3.Zero, isGlobal: true);
        engine.StepSeconds(0.5f, STEP);
        // Switching the object off by hand does not return it, and switching it on restarts its
        // time: at 0.95 s it is still out despite the 0.5 s it had used before, and at 1.05 s it
        // is back.
        go.SetActive(false);
        engine.StepSeconds(0.2f, STEP);
        go.SetActive(true);
        engine.StepSeconds(0.95f, STEP);
        Assert.Equal(0, pool.IdleCount(data));
        engine.StepSeconds(0.1f, STEP);
        Assert.Equal(1, pool.IdleCount(data));
        engine.AssertNoErrors();
    }

    [Fact]
    public void Objects_destroyed_while_idle_are_dropped_not_handed_out()
    {
        var (engine, pool, data) = Create();
        var go = pool.GetObject(data);
        pool.ReturnObject(go);
        go.Destroy();
        // Lets the destruction take effect while the object is still in the idle queue, so the
        // next take has to skip it.
        engine.Step(TestEngine.FRAME);

        var fresh = pool.GetObject(data);

        Assert.NotSame(go, fresh);
        Assert.True(fresh.Exists());
    }

    [Fact]
    public void Past_its_limit_a_kind_reuses_the_copy_out_longest_and_starts_it_afresh()
    {
        var (engine, pool, data) = Create(maxOut: 2);
        var parent = engine.CreateObject("parent").Transform;
        var a = pool.GetObject(data, Vector3.Zero, isGlobal: true, parent: parent);
        var b = pool.GetObject(data);
        var enables = a.GetComponent<Spark>()!.Enables;

        // Two copies are out, so this third take recycles the older one, a.
        var reused = pool.GetObject(data, new Vector3(4, 0, 0), isGlobal: true);

        Assert.Same(a, reused);
        // One more enable shows that the copy was switched off and on, so its components start
        // afresh.
        Assert.Equal(enables + 1, a.GetComponent<Spark>()!.Enables);
        Assert.Null(a.Transform.Parent);
        Assert.Equal(new Vector3(4, 0, 0), a.Transform.Position);
        // Recycling made a the newest, so b is now out longest and goes next, then a again.
        Assert.Same(b, pool.GetObject(data));
        Assert.Same(a, pool.GetObject(data));
        engine.AssertNoErrors();
    }

    [Fact]
    public void A_returned_copy_frees_its_place_under_the_limit()
    {
        var (engine, pool, data) = Create(maxOut: 2);
        var a = pool.GetObject(data);
        var b = pool.GetObject(data);

        pool.ReturnObject(b);
        // The return of b left one copy out, below the limit of 2, so b comes from the queue and a
        // is left alone.
        Assert.Same(b, pool.GetObject(data));
        pool.ReturnObject(a);
        pool.ReturnObject(b);
        var first = pool.GetObject(data);
        var second = pool.GetObject(data);

        // Both come from the queue; a third reuses the one taken first.
        Assert.Equal([a, b], [first, second]);
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        Assert.Same(a, pool.GetObject(data));
        Assert.True(a.ActiveSelf);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Copies_destroyed_while_out_leave_the_limit()
    {
        var (engine, pool, data) = Create(maxOut: 1);
        var a = pool.GetObject(data);
        a.Destroy();
        engine.Step(TestEngine.FRAME);

        // The limit is 1 and its holder is destroyed: the pool has to forget it and make a new
        // copy instead of recycling a dead one.
        var fresh = pool.GetObject(data);

        Assert.NotSame(a, fresh);
        Assert.True(fresh.Exists() && fresh.ActiveSelf);
    }
}
