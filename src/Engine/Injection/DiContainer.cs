using System.Diagnostics.CodeAnalysis;
using System.Text;
using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>
/// A dependency-injection container of one scope (the project, a scene or an object subtree).
/// Lookups try this container first, then its parents. Each container answers for itself under
/// <see cref="DiContainer"/> and <see cref="IInstantiator"/>. Main thread only.
/// </summary>
public sealed partial class DiContainer
{
    // Made on first bind: most object scopes of copies bind a handful of keys or none.
    private Dictionary<BindingKey, Binding>? _bindings;
    private List<Binding>? _pending;
    private string? _scopeName;
    private readonly GameObject? _scopeObject;

    /// <param name="engine">The engine copies are made in.</param>
    /// <param name="scopeName">Names the scope in error messages ("scene 'Level 1'").</param>
    /// <param name="parent">The scope asked when this one has no binding; null for the project scope.</param>
    /// <param name="scene">The scene the scope belongs to (grouping nodes of pools go there); null for the project.</param>
    public DiContainer(Engine engine, string scopeName, DiContainer? parent = null, Scene? scene = null)
    {
        Engine = engine;
        _scopeName = scopeName;
        Parent = parent;
        Scene = scene;
    }

    /// <summary>An object scope's container, named after its object only when a message needs it.</summary>
    internal DiContainer(GameObject scopeObject, DiContainer parent)
    {
        Engine = parent.Engine;
        _scopeObject = scopeObject;
        Parent = parent;
        Scene = scopeObject.Scene;
    }

    public Engine Engine { get; }

    /// <summary>Names the scope in messages: "project", "scene 'Level 1'", "object 'Player'".</summary>
    public string ScopeName => _scopeName ??= $"object '{_scopeObject?.Name}'";

    public DiContainer? Parent { get; }

    public Scene? Scene { get; }

    /// <summary>Starts a binding of <typeparamref name="T"/> in this container. Binding a key twice fails at the next lookup.</summary>
    public BindingBuilder<T> Bind<T>()
    {
        var binding = new Binding(this, typeof(T));
        (_pending ??= []).Add(binding);
        return new BindingBuilder<T>(binding);
    }

    /// <summary>Binds <paramref name="instance"/> as its static type.</summary>
    public BindingBuilder<T> BindInstance<T>(T instance) => Bind<T>().FromInstance(instance);

    /// <summary>Resolves from this scope or the scopes above; throws <see cref="InjectionException"/> when nothing is bound.</summary>
    public T Resolve<T>(string? id = null) => (T)Resolve(typeof(T), id);

    public object Resolve(Type type, string? id = null) => ResolveRequired(new BindingKey(type, id), null, null);

    /// <summary>False only when nothing is bound; a binding that fails to make its instance still throws.</summary>
    public bool TryResolve<T>([MaybeNullWhen(false)] out T value, string? id = null)
    {
        if (TryResolveKey(new BindingKey(typeof(T), id), out var found))
        {
            value = (T)found;
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>Whether this scope or one above binds the key (without making the instance).</summary>
    public bool HasBinding<T>(string? id = null) => IsSelfKey(new BindingKey(typeof(T), id)) || FindBinding(new BindingKey(typeof(T), id)) != null;

    /// <summary>
    /// Fills a component's null marker fields from its own hierarchy, then sets every [Inject]
    /// member from this scope. A missing required binding throws and leaves later members unset.
    /// </summary>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var plan = InjectionPlan.For(target.GetType());
        if (plan.Markers.Length > 0 && target is Component component && component.GameObjectOrNull is { } owner)
        {
            FillMarkers(component, owner, plan.Markers);
        }

        var members = plan.Members;
        for (var i = 0; i < members.Length; i++)
        {
            var member = members[i];
            if (TryResolveKey(member.Key, out var value))
            {
                member.Set(target, value);
            }
            else if (!member.Optional)
            {
                throw new InjectionException(MissingMessage(member.Key, target, member.Name));
            }
        }
    }

    public override string ToString() => ScopeName;

    internal object ResolveRequired(in BindingKey key, object? requester, string? member)
    {
        if (TryResolveKey(key, out var value))
        {
            return value;
        }

        throw new InjectionException(MissingMessage(key, requester, member));
    }

    internal bool TryResolveKey(in BindingKey key, [NotNullWhen(true)] out object? value)
    {
        if (IsSelfKey(key))
        {
            value = this;
            return true;
        }

        var binding = FindBinding(key);
        if (binding == null)
        {
            value = null;
            return false;
        }

        value = binding.GetInstance();
        return true;
    }

    internal Component? FindActiveInScenes(Type type)
    {
        var scenes = Engine.Scenes;
        var own = SceneOfScope();
        return (own != null ? ComponentSearch.ActiveInScene(own, type) : null)
            ?? (own != scenes.ActiveScene ? ComponentSearch.ActiveInScene(scenes.ActiveScene, type) : null)
            ?? (own != scenes.PersistentScene ? ComponentSearch.ActiveInScene(scenes.PersistentScene, type) : null);
    }

    /// <summary>The scene of the nearest scope that has one; null for the project scope.</summary>
    internal Scene? SceneOfScope()
    {
        for (var c = this; c != null; c = c.Parent)
        {
            if (c.Scene != null)
            {
                return c.Scene;
            }
        }

        return null;
    }

    private static bool IsSelfKey(in BindingKey key) =>
        key.Id == null && (key.Type == typeof(DiContainer) || key.Type == typeof(IInstantiator));

    private static void FillMarkers(Component component, GameObject owner, MarkedField[] markers)
    {
        for (var i = 0; i < markers.Length; i++)
        {
            var marker = markers[i];
            if (marker.Get(component) != null)
            {
                continue;
            }

            var found = marker.Kind switch
            {
                MarkerKind.InObject => ComponentSearch.OnObject(owner, marker.Type),
                MarkerKind.InChildren => ComponentSearch.InChildren(owner, marker.Type, includeInactive: true),
                _ => ComponentSearch.InParents(owner, marker.Type),
            };
            if (found != null)
            {
                marker.Set(component, found);
            }
        }
    }

    private static string DescribeRequester(object? requester, string? member) => requester switch
    {
        null => "a direct Resolve call",
        Type constructed => $"the constructor of {TypeNames.Of(constructed)} (parameter '{member}')",
        Component component => $"{TypeNames.Of(component.GetType())} on '{component.GameObjectOrNull?.Name ?? "(detached)"}' (member '{member}')",
        _ => $"{TypeNames.Of(requester.GetType())} (member '{member}')",
    };

    private Binding? FindBinding(in BindingKey key)
    {
        for (var c = this; c != null; c = c.Parent)
        {
            if (c._pending is { Count: > 0 })
            {
                c.Flush(c._pending);
            }

            if (c._bindings != null && c._bindings.TryGetValue(key, out var binding))
            {
                return binding;
            }
        }

        return null;
    }

    private void Flush(List<Binding> pending)
    {
        var bindings = _bindings ??= [];
        for (var i = 0; i < pending.Count; i++)
        {
            var binding = pending[i];
            if (!bindings.TryAdd(binding.Key, binding))
            {
                pending.Clear();
                throw new InjectionException($"{binding.Key} is bound twice in {ScopeName}.");
            }

            binding.Registered = true;
        }

        pending.Clear();
    }

    private string MissingMessage(in BindingKey key, object? requester, string? member)
    {
        var text = new StringBuilder();
        text.Append("No binding for ").Append(key).Append(", asked by ").Append(DescribeRequester(requester, member)).Append("; scopes searched: ");
        for (var c = this; c != null; c = c.Parent)
        {
            text.Append(c.ScopeName).Append(c.Parent != null ? " -> " : ".");
        }

        return text.ToString();
    }
}
