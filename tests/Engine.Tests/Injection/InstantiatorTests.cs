/*
 * Checks what happens when a container instantiates a prefab: members are injected and marker
 * fields filled before Awake, the copy is placed, and a failure leaves nothing awake. Each test
 * sets up a container and its bindings first, since they must exist when the copy is made, then
 * inspects the components of the copy. The components and most prefabs come from Fixtures, while
 * Marked holds one field for each marker outcome.
 */
using System.Numerics;
using GetAttribute;
using Glidefire.Core;
using Glidefire.Injection;
using static Glidefire.Tests.Injection.Fixtures;

namespace Glidefire.Tests.Injection;

public class InstantiatorTests
{
    [Fact]
    public void Copies_are_injected_before_their_at_creation_step()
    {
        var engine = TestEngine.Create();
        var scene = ProjectScope.Of(engine).ContainerFor(engine.ActiveScene);
        scene.BindInstance(new Health());
        scene.BindComponentPool("Bullet", BulletPrefab);

        var gun = scene.InstantiatePrefab(GunPrefab);

        // Gun writes this text in Awake: owner and pool were already injected. The last part is
        // False because the copy has no parent, and the bound Health is an instance in the
        // container, not an object above the gun.
        Assert.Equal("True True False", gun.SeenAtAwake);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Markers_fill_only_null_fields_from_the_object_its_children_or_its_parents()
    {
        var engine = TestEngine.Create();
        var container = new DiContainer(engine, "scene");
        var parent = engine.CreateObject("Parent");
        var above = parent.AddComponent<Health>();
        var preset = new Health();
        var prefab = new Prefab<Marked>("Marked", root =>
        {
            // Set while the prefab is built, before the markers are filled. The child's Health
            // would match this field too, so it keeps its value just because it is not null.
            var marked = root.AddComponent<Marked>(m => m.Preset = preset);
            var child = new GameObject("Child", root.Transform);
            child.AddComponent<Health>();
            // Below must be found even though its object is inactive.
            child.SetActive(false);
            return marked;
        });

        var made = container.InstantiatePrefab(prefab, parent.Transform);

        Assert.Same(made, made.Self);
        Assert.Same(made.Transform.GetChild(0).GameObject.GetComponent<Health>(), made.Below);
        Assert.Same(above, made.Above);
        Assert.Same(preset, made.Preset);
        Assert.Null(made.Missing);
    }

    [Fact]
    public void A_copy_can_be_placed_in_world_space_under_a_parent()
    {
        var engine = TestEngine.Create();
        var container = new DiContainer(engine, "scene");
        var parent = engine.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var rotation = Rotation.Euler(0, 90, 0);

        var bullet = container.InstantiatePrefab(BulletPrefab, new Vector3(1, 2, 3), rotation, parent.Transform);

        Assert.Same(parent.Transform, bullet.Transform.Parent);
        // The position is a world one: with the parent at x = 10, treating it as local would give
        // x = 11 here.
        Assert.Equal(new Vector3(1, 2, 3), bullet.Transform.Position);
        Assert.True(Rotation.Angle(rotation, bullet.Transform.Rotation) < 0.01f);
        // The test binds no IInstantiator; the container that makes the copy supplies itself.
        Assert.Same(container, bullet.Instantiator);
    }

    [Fact]
    public void A_copy_whose_injection_fails_never_wakes_and_is_destroyed()
    {
        var engine = TestEngine.Create();
        var container = new DiContainer(engine, "scene");
        var prefab = new Prefab<Gun>("Gun", root =>
        {
            new GameObject("Bullet", root.Transform).AddComponent<Bullet>();
            return root.AddComponent<Gun>();
        });

        // Nothing is bound, so the gun's Health cannot be resolved. The call returns no copy, so
        // the test finds it as the scene's sole root object.
        Assert.Throws<InjectionException>(() => container.InstantiatePrefab(prefab));
        var copy = engine.ActiveScene.RootObjects.Single();
        var gun = copy.GetComponent<Gun>()!;
        // The bullet needs no missing binding, yet it must stay asleep as well: one failed
        // injection holds back the whole copy. Both components are fetched before the step, after
        // which the copy is destroyed.
        var bullet = copy.Transform.GetChild(0).GameObject.GetComponent<Bullet>()!;
        engine.Step(TestEngine.FRAME);

        Assert.Null(gun.SeenAtAwake);
        Assert.Equal(0, bullet.Awakes);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void Object_scopes_inside_a_copy_govern_their_own_subtree()
    {
        var engine = TestEngine.Create();
        var level = new DiContainer(engine, "scene");
        level.BindComponentPool("Bullet", BulletPrefab);
        var prefab = new Prefab<Health>("Player", root =>
        {
            var health = root.AddComponent<Health>();
            root.AddComponent<ObjectScope>();
            root.AddComponent<HealthInstaller>();
            var turret = new GameObject("Turret", root.Transform);
            turret.AddComponent<ObjectScope>();
            turret.AddComponent<HealthInstaller>();
            turret.AddComponent<Health>();
            // The gun takes its Health from the nearest scope, the turret's, rather than the
            // player's. Its pool is bound in neither scope, so that lookup climbs through the
            // parent containers to the level.
            new GameObject("Gun", turret.Transform).AddComponent<Gun>();
            return health;
        });

        var player = level.InstantiatePrefab(prefab);
        var turretObject = player.Transform.GetChild(0).GameObject;
        var gun = player.GetComponentInChildren<Gun>()!;

        Assert.Same(turretObject.GetComponent<Health>(), gun.Owner);
        // Scopes chain by hierarchy: the turret's container has the player's as its parent, not
        // the level's.
        Assert.Same(player.GetComponent<ObjectScope>()!.Container, turretObject.GetComponent<ObjectScope>()!.Container!.Parent);
    }

    public sealed class Marked : Component
    {
        [GetInObject]
        public Marked? Self;

        [GetInChildren]
        public Health? Below;

        [GetInParent]
        public Health? Above;

        [GetInChildren]
        public Health? Preset;

        /// <summary>
        /// The object carries no Gun, so the search finds nothing and the field stays null without
        /// an exception.
        /// </summary>
        [GetInObject]
        public Gun? Missing;
    }
}
