/*
 * Checks a component pool's life cycle: making items, handing them out, taking them back and
 * refusing wrong ones. NewPool binds a bullet pool in the active scene's container and resolves it
 * by identifier. Spawn returns an item switched on, Take returns it switched off for the caller to
 * activate, and Despawn switches it off and puts it under the pool's grouping node. Bullet counts
 * its Awake and OnEnable calls, which shows whether an item was created or reused.
 */
using Glidefire.Core;
using Glidefire.Injection;
using static Glidefire.Tests.Injection.Fixtures;

namespace Glidefire.Tests.Injection;

public class ComponentPoolTests
{
    private static (Engine Engine, ComponentPool<Bullet> Pool) NewPool()
    {
        var engine = TestEngine.Create();
        var scene = ProjectScope.Of(engine).ContainerFor(engine.ActiveScene);
        scene.BindComponentPool("Bullet", BulletPrefab);
        return (engine, scene.Resolve<ComponentPool<Bullet>>("Bullet"));
    }

    [Fact]
    public void Items_are_made_on_demand_injected_and_switched_on_under_the_grouping_node()
    {
        var (engine, pool) = NewPool();

        // Resolving the pool makes no items; the first Spawn does.
        Assert.Equal(0, pool.NumTotal);
        var bullet = pool.Spawn();

        Assert.True(bullet.GameObject.ActiveSelf);
        Assert.Equal(1, bullet.Awakes);
        Assert.NotNull(bullet.Instantiator);
        Assert.Equal("Bullet", bullet.Transform.Parent!.Name);
        Assert.Same(pool.Group, bullet.Transform.Parent);
        Assert.Equal((1, 0), (pool.NumActive, pool.NumInactive));
        // The grouping node itself sits at the root of the active scene.
        Assert.Contains(engine.ActiveScene.RootObjects, o => o.Name == "Bullet");
    }

    [Fact]
    public void Despawned_items_go_back_under_the_group_switched_off_and_come_back_first_in_first_out()
    {
        var (engine, pool) = NewPool();
        var a = pool.Spawn();
        var b = pool.Spawn();
        // Both items are moved out of the group so that their return to it can be seen as the work
        // of Despawn.
        a.Transform.SetParent(null);
        b.Transform.SetParent(null);

        pool.Despawn(a);
        pool.Despawn(b);

        Assert.False(a.GameObject.ActiveSelf);
        Assert.Same(pool.Group, a.Transform.Parent);
        Assert.Same(a, pool.Spawn());
        Assert.Same(b, pool.Spawn());
        // The idle queue held a and b; once both are out, a third item has to be made, which
        // brings the total to 3.
        Assert.NotSame(a, pool.Spawn());
        Assert.Equal(3, pool.NumTotal);
        Assert.Equal(1, a.Awakes);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Taken_items_come_switched_off_and_wake_and_enable_once_when_switched_on()
    {
        var (engine, pool) = NewPool();
        var fresh = pool.Take();
        Assert.False(fresh.GameObject.ActiveSelf);
        Assert.Same(pool.Group, fresh.Transform.Parent);
        Assert.NotNull(fresh.Instantiator);
        // The item is already injected but has never been active, so neither callback has run.
        // Setup done between Take and SetActive therefore comes before Awake.
        Assert.Equal((0, 0), (fresh.Awakes, fresh.Enables));

        fresh.GameObject.SetActive(true);
        pool.Despawn(fresh);
        var reused = pool.Take();
        Assert.Same(fresh, reused);
        Assert.False(reused.GameObject.ActiveSelf);
        reused.GameObject.SetActive(true);

        // Awake runs once in an item's life, OnEnable at each activation: two activations give (1,
        // 2).
        Assert.Equal((1, 2), (reused.Awakes, reused.Enables));
        Assert.Equal((1, 0), (pool.NumActive, pool.NumInactive));
        engine.AssertNoErrors();
    }

    [Fact]
    public void Despawning_twice_logs_an_error_naming_the_pool_and_keeps_one_idle_entry()
    {
        var (_, pool) = NewPool();
        var bullet = pool.Spawn();
        using var log = Log.Capture();

        pool.Despawn(bullet);
        pool.Despawn(bullet);

        Assert.Equal(["Pool 'Bullet': 'Bullet' is despawned already; the second despawn is ignored."], log.Errors);
        Assert.Equal(1, pool.NumInactive);
        Assert.Same(bullet, pool.Spawn());
        // A second queue entry would hand the same bullet to two users; a different object here
        // proves there was one entry.
        Assert.NotSame(bullet, pool.Spawn());
    }

    [Fact]
    public void An_item_the_pool_did_not_make_is_refused()
    {
        var (engine, pool) = NewPool();
        var stranger = engine.CreateObject("Stranger").AddComponent<Bullet>();
        using var log = Log.Capture();

        pool.Despawn(stranger);

        // A refused item is left untouched: still active and not counted as idle.
        Assert.True(stranger.GameObject.ActiveSelf);
        Assert.True(log.Contains("Pool 'Bullet': 'Stranger' was not made by this pool"));
        Assert.Equal(0, pool.NumInactive);
    }

    [Fact]
    public void Destroyed_idle_items_are_dropped_and_a_destroyed_group_is_made_again()
    {
        var (engine, pool) = NewPool();
        var bullet = pool.Spawn();
        pool.Despawn(bullet);
        // The idle bullet is a child of the group and is destroyed with it. The frame stepped next
        // lets the destruction take effect before the pool is used again.
        pool.Group.GameObject.Destroy();
        engine.Step(TestEngine.FRAME);

        var next = pool.Spawn();

        Assert.NotSame(bullet, next);
        Assert.True(next.Exists());
        // The total counts the new item alone, so the destroyed one has been dropped from the
        // books.
        Assert.Equal(1, pool.NumTotal);
    }

    [Fact]
    public void Consumers_get_the_pool_by_identifier_as_the_class_or_the_interface()
    {
        var engine = TestEngine.Create();
        var scene = new DiContainer(engine, "scene");
        scene.BindComponentPool("Bullet", BulletPrefab);
        // Same component type and same prefab under another identifier: the identifier alone
        // separates the two pools.
        scene.BindComponentPool("Rocket", BulletPrefab);
        var consumer = new PoolConsumer();

        scene.Inject(consumer);

        Assert.Same(consumer.Pool, consumer.Memory);
        Assert.Equal("Bullet", consumer.Pool!.Id);
        Assert.NotSame(consumer.Pool, scene.Resolve<ComponentPool<Bullet>>("Rocket"));
    }

    /// <summary>
    /// Asks for one identifier through the class and through the interface; both members must
    /// receive the same pool.
    /// </summary>
    private sealed class PoolConsumer
    {
        [Inject(Id = "Bullet")]
        public ComponentPool<Bullet>? Pool = null;

        [Inject(Id = "Bullet")]
        public IMemoryPool<Bullet>? Memory = null;
    }
}
