/*
 * Checks how a container maps requested types and identifiers to objects: instances, constructed
 * classes, components found on objects, and parent scopes. Tests declare bindings on a container,
 * then call Resolve, Inject or Instantiate and compare identities or the exact error text.
 * Bindings are looked up when something is resolved, so missing, duplicate and cyclic ones surface
 * there and not at Bind. The small classes at the end give the container particular constructor
 * and member shapes to work on.
 */
using Glidefire.Core;
using Glidefire.Injection;
using static Glidefire.Tests.Injection.Fixtures;

namespace Glidefire.Tests.Injection;

public class BindingTests
{
    /// <summary>
    /// Creates a new engine per call. Tests that need a child scope therefore construct it directly
    /// with the parent's Engine, so that both scopes share one.
    /// </summary>
    private static DiContainer NewContainer(string name = "scene 'Test'", DiContainer? parent = null) =>
        new(TestEngine.Create(), name, parent);

    [Theory]
    [InlineData("Bullet")]
    [InlineData("Rocket")]
    public void Identifiers_keep_bindings_of_one_type_apart(string asked)
    {
        var container = NewContainer();
        var bullet = new Service("bullet");
        var rocket = new Service("rocket");
        var plain = new Service("plain");
        container.Bind<Service>().WithId("Bullet").FromInstance(bullet);
        // The identifier may be given before or after the source; the two lines above and here
        // cover both orders.
        container.Bind<Service>().FromInstance(rocket).WithId("Rocket");
        container.BindInstance(plain);

        Assert.Equal(asked.ToLowerInvariant(), container.Resolve<Service>(asked).Name);
        Assert.Same(plain, container.Resolve<Service>());
        // An unknown identifier must not fall back to the binding without one, although a plain
        // Service is bound.
        Assert.False(container.TryResolve<Service>(out _, "Projectile"));
    }

    [Fact]
    public void Constructor_injection_takes_the_greediest_constructor_and_makes_one_instance()
    {
        var container = NewContainer();
        container.BindInstance(new Service("s"));
        container.Bind<IClock>().To<Clock>().AsSingle();
        // Bound without AsSingle, yet the second Resolve below must return the same object:
        // FromNew also keeps one instance.
        container.Bind<Consumer>().FromNew();

        var consumer = container.Resolve<Consumer>();

        Assert.Equal("greedy", consumer.Chosen);
        Assert.Same(container.Resolve<IClock>(), consumer.Clock);
        Assert.Same(consumer, container.Resolve<Consumer>());
        // No binding was made for the instantiator; the container supplies itself.
        Assert.Same(container, consumer.Instantiator);
    }

    [Fact]
    public void A_constructor_marked_Inject_wins_and_parameters_can_carry_an_id()
    {
        var container = NewContainer();
        container.Bind<Service>().WithId("Rocket").FromInstance(new Service("rocket"));

        // MarkedConstructor is not bound at all: Instantiate builds it from its constructor and
        // returns a new object per call. IClock is unbound too, so choosing the longer, unmarked
        // constructor would fail.
        var made = container.Instantiate<MarkedConstructor>();

        Assert.Equal("rocket", made.Service.Name);
        Assert.NotSame(made, container.Instantiate<MarkedConstructor>());
    }

    [Fact]
    public void A_constructor_cycle_is_reported_as_a_cycle()
    {
        var container = NewContainer();
        // Neither object can exist before the other because both need it in the constructor. The
        // chain in the message starts at the requested type and ends where it repeats.
        container.Bind<CycleA>().AsSingle();
        container.Bind<CycleB>().AsSingle();

        var error = Assert.Throws<InjectionException>(() => container.Resolve<CycleA>());

        Assert.Equal("Dependency cycle: CycleA -> CycleB -> CycleA.", error.Message);
        // Nothing is left half made: the cycle is reported again, not a stale instance.
        Assert.Throws<InjectionException>(() => container.Resolve<CycleB>());
    }

    [Fact]
    public void Members_that_need_each_other_get_the_single_instances()
    {
        var container = NewContainer();
        container.Bind<FieldCycleA>().AsSingle();
        container.Bind<FieldCycleB>().AsSingle();

        // Members are filled after construction, so the cycle can close: A must already be kept as
        // the single instance when B asks for it, or B would receive another A or never finish.
        var a = container.Resolve<FieldCycleA>();

        Assert.Same(a, a.B!.A);
    }

    [Fact]
    public void A_missing_binding_names_type_id_requester_and_scopes()
    {
        var project = NewContainer("project");
        var scene = new DiContainer(project.Engine, "scene 'Level'", project);
        var gun = project.Engine.CreateObject("PlayerGun").AddComponent<Gun>();
        // Satisfies the gun's health member, so that the pool is the binding reported missing.
        // Scopes are listed in search order, from the scene up to the project.
        scene.BindInstance(new Health());

        var error = Assert.Throws<InjectionException>(() => scene.Inject(gun));

        Assert.Equal(
            "No binding for ComponentPool<Bullet> with id 'Bullet', asked by Gun on 'PlayerGun' (member '_pool'); scopes searched: scene 'Level' -> project.",
            error.Message);
    }

    [Fact]
    public void A_missing_constructor_parameter_names_the_constructor()
    {
        var container = NewContainer();

        var error = Assert.Throws<InjectionException>(() => container.Instantiate<MarkedConstructor>());

        // A constructor has no object or member to name, so the message gives the parameter
        // instead. Only this part is compared, leaving the list of scopes out.
        Assert.Contains("No binding for Service with id 'Rocket', asked by the constructor of MarkedConstructor (parameter 'service')", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Optional_members_stay_unset_and_duplicates_fail()
    {
        var container = NewContainer();
        var optional = new OptionalConsumer();
        // Runs before any Service is bound, so the optional member finds nothing and stays null
        // without an error.
        container.Inject(optional);
        container.BindInstance(new Service("a"));
        container.BindInstance(new Service("b"));

        Assert.Null(optional.Service);
        // The second BindInstance was accepted; the duplicate is reported when the type is
        // resolved.
        var error = Assert.Throws<InjectionException>(() => container.Resolve<Service>());
        Assert.Equal("Service is bound twice in scene 'Test'.", error.Message);
    }

    [Fact]
    public void A_child_scope_overrides_its_parent_and_falls_back_to_it()
    {
        var project = NewContainer("project");
        var scene = new DiContainer(project.Engine, "scene", project);
        project.BindInstance(new Service("project"));
        project.Bind<IClock>().To<Clock>();
        scene.BindInstance(new Service("scene"));

        Assert.Equal("scene", scene.Resolve<Service>().Name);
        Assert.Equal("project", project.Resolve<Service>().Name);
        // The clock is bound in the project alone. Asking through the scene must yield the
        // project's instance, not one made per scope.
        Assert.Same(project.Resolve<IClock>(), scene.Resolve<IClock>());
        // The instantiator does not come from the parent: a scope hands out itself, so objects
        // made through it see its own bindings.
        Assert.Same(scene, scene.Resolve<IInstantiator>());
    }

    [Fact]
    public void Component_bindings_find_the_first_below_an_object_or_an_active_one_in_the_scenes()
    {
        var engine = TestEngine.Create();
        var container = new DiContainer(engine, "scene");
        var switchedOff = engine.CreateObject("Off");
        switchedOff.AddComponent<Health>();
        // This Health comes first in the scene but is inactive, so the hierarchy search must pass
        // over it. The binding to the named object below still finds it.
        switchedOff.SetActive(false);
        var on = engine.CreateObject("On");
        var child = new GameObject("Child", on.Transform).AddComponent<Health>();
        container.Bind<Health>().FromComponentInHierarchy();
        container.Bind<Component>().To<Health>().FromComponentOn(switchedOff).WithId("off");

        Assert.Same(child, container.Resolve<Health>());
        Assert.Same(switchedOff.GetComponent<Health>(), container.Resolve<Component>("off"));
    }

    [Fact]
    public void A_component_source_that_finds_nothing_fails_with_the_object_named()
    {
        var engine = TestEngine.Create();
        var container = new DiContainer(engine, "object 'Enemy'");
        // Binding to an object without a Health succeeds; the search runs, and fails, at Resolve.
        container.Bind<Health>().FromComponentOn(engine.CreateObject("Enemy"));

        var error = Assert.Throws<InjectionException>(() => container.Resolve<Health>());

        Assert.Equal("No Health on 'Enemy' or below it, for the binding of Health in object 'Enemy'.", error.Message);
    }

    /// <summary>
    /// Records compare by value, so tests that care about identity use Assert.Same.
    /// </summary>
    public sealed record Service(string Name);

    public interface IClock;

    public sealed class Clock : IClock;

    /// <summary>
    /// Stores which constructor ran in Chosen, so a test can tell the choice from outside.
    /// </summary>
    public sealed class Consumer
    {
        public Consumer(Service service)
        {
            Chosen = "small";
            _ = service;
        }

        public Consumer(Service service, IClock clock, IInstantiator instantiator)
        {
            Chosen = "greedy";
            _ = service;
            Clock = clock;
            Instantiator = instantiator;
        }

        public string Chosen { get; }

        public IClock? Clock { get; }

        public IInstantiator? Instantiator { get; }
    }

    public sealed class MarkedConstructor
    {
        /// <summary>
        /// Takes more parameters than the marked one, so it would win if the Inject mark were not
        /// given priority.
        /// </summary>
        public MarkedConstructor(Service service, IClock clock)
        {
            Service = service;
            _ = clock;
        }

        [Inject]
        public MarkedConstructor([Inject(Id = "Rocket")] Service service)
        {
            Service = service;
        }

        public Service Service { get; }
    }

    public sealed class CycleA(CycleB b)
    {
        public CycleB B { get; } = b;
    }

    public sealed class CycleB(CycleA a)
    {
        public CycleA A { get; } = a;
    }

    /// <summary>
    /// Receives its partner through a property with a private setter while FieldCycleB uses a
    /// public field, so both kinds of member are covered.
    /// </summary>
    public sealed class FieldCycleA
    {
        [Inject]
        public FieldCycleB? B { get; private set; }
    }

    public sealed class FieldCycleB
    {
        [Inject]
        public FieldCycleA? A;
    }

    public sealed class OptionalConsumer
    {
        [Inject(Optional = true)]
        public Service? Service;
    }
}
