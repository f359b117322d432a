namespace Glidefire.Core;

/// <summary>
/// A template: a builder that fills a fresh root object with components and children and returns
/// the root component. Copies are built anew each time, never cloned by reflection.
/// </summary>
public abstract class Prefab
{
    protected Prefab(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>The type of the root component the builder returns.</summary>
    public abstract Type RootType { get; }

    /// <summary>Fills <paramref name="root"/>; called with the engine's lifecycle suspended.</summary>
    internal abstract Component BuildInto(GameObject root);

    public override string ToString() => Name;
}

public sealed class Prefab<T> : Prefab
    where T : Component
{
    private readonly Func<GameObject, T> _build;

    public Prefab(string name, Func<GameObject, T> build)
        : base(name)
    {
        _build = build;
    }

    public override Type RootType => typeof(T);

    /// <summary>A template that builds this one, then lets <paramref name="extend"/> add to the copy's root component.</summary>
    public Prefab<T> Extend(string name, Action<T> extend)
    {
        ArgumentNullException.ThrowIfNull(extend);
        return new Prefab<T>(name, root =>
        {
            var component = _build(root);
            extend(component);
            return component;
        });
    }

    internal override Component BuildInto(GameObject root) => _build(root);
}
