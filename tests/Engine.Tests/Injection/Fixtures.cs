using GetAttribute;
using Glidefire.Core;
using Glidefire.Injection;

namespace Glidefire.Tests.Injection;

/// <summary>Small stand-ins for the game's parts: a health, a gun and its bullet pool, installers.</summary>
public static class Fixtures
{
    public sealed class Health : Component
    {
    }

    public sealed class Bullet : Component
    {
        [Inject]
        public IInstantiator? Instantiator;

        public int Awakes { get; private set; }

        public int Enables { get; private set; }

        protected override void Awake() => Awakes++;

        protected override void OnEnable() => Enables++;
    }

    public sealed class Gun : Component
    {
        [Inject]
        private Health? _owner = null;

        [Inject(Id = "Bullet")]
        private ComponentPool<Bullet>? _pool = null;

        [GetInParent]
        public Health? ParentHealth;

        public Health? Owner => _owner;

        public ComponentPool<Bullet>? Pool => _pool;

        /// <summary>What the gun saw at creation: injected members must be ready by then.</summary>
        public string? SeenAtAwake { get; private set; }

        protected override void Awake() => SeenAtAwake = $"{_owner != null} {_pool != null} {ParentHealth != null}";
    }

    /// <summary>Binds the first Health on its own object or below, as the player and enemy installers do.</summary>
    public sealed class HealthInstaller : InstallerComponent
    {
        public override void InstallBindings(DiContainer container) =>
            container.Bind<Health>().FromComponentOn(GameObject).AsSingle();
    }

    /// <summary>Counts its runs and records their order in a shared list.</summary>
    public sealed class CountingInstaller : InstallerComponent
    {
        public List<string> Log { get; set; } = [];

        public string Label { get; set; } = "component";

        public override void InstallBindings(DiContainer container) => Log.Add(Label);
    }

    public sealed class CountingDataInstaller(List<string> log, string label) : DataInstaller
    {
        public override void InstallBindings(DiContainer container) => log.Add(label);
    }

    public static readonly Prefab<Bullet> BulletPrefab = new("Bullet", root => root.AddComponent<Bullet>());

    public static readonly Prefab<Gun> GunPrefab = new("Gun", root => root.AddComponent<Gun>());

    /// <summary>An enemy: its own scope, a health bound by its installer, and a gun on a child.</summary>
    public static readonly Prefab<ObjectScope> EnemyPrefab = new("Enemy", root =>
    {
        var scope = root.AddComponent<ObjectScope>();
        root.AddComponent<HealthInstaller>();
        root.AddComponent<Health>();
        new GameObject("Gun", root.Transform).AddComponent<Gun>();
        return scope;
    });
}
