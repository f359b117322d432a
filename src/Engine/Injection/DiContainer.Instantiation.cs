using System.Numerics;
using System.Reflection;
using Glidefire.Core;

namespace Glidefire.Injection;

public sealed partial class DiContainer : IInstantiator
{
    private Action<GameObject>? _injectCopy;

    /// <inheritdoc/>
    public T InstantiatePrefab<T>(Prefab<T> prefab, Transform? parent = null)
        where T : Component => (T)InstantiateCore(prefab, parent, null, null);

    /// <inheritdoc/>
    public T InstantiatePrefab<T>(Prefab<T> prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component => (T)InstantiateCore(prefab, parent, position, rotation);

    /// <inheritdoc/>
    public Component InstantiatePrefab(Prefab prefab, Transform? parent = null) => InstantiateCore(prefab, parent, null, null);

    /// <inheritdoc/>
    public T Instantiate<T>()
        where T : class
    {
        var made = Construct(typeof(T));
        Inject(made);
        return (T)made;
    }

    /// <summary>
    /// Injects an object tree built outside the instantiator: object scopes inside it are installed
    /// (parented to this scope) and govern their subtrees; the rest is injected from this scope.
    /// Components are injected again if they were before.
    /// </summary>
    public void InjectGameObject(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        ScopeInjector.InjectTree(root, this);
    }

    internal object Construct(Type type)
    {
        var plan = ConstructorPlan.For(type);
        var keys = plan.Parameters;
        object?[] arguments = keys.Length == 0 ? [] : new object?[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            if (TryResolveKey(keys[i], out var value))
            {
                arguments[i] = value;
            }
            else if (plan.HasDefault[i])
            {
                arguments[i] = plan.Defaults[i];
            }
            else
            {
                throw new InjectionException(MissingMessage(keys[i], type, plan.ParameterNames[i]));
            }
        }

        try
        {
            return plan.Constructor.Invoke(arguments);
        }
        catch (TargetInvocationException exception) when (exception.InnerException != null)
        {
            throw new InjectionException($"The constructor of {TypeNames.Of(type)} threw: {exception.InnerException.Message}", exception.InnerException);
        }
    }

    private Component InstantiateCore(Prefab prefab, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        return Engine.Instantiate(prefab, parent, position, rotation, _injectCopy ??= InjectCopy);
    }

    private void InjectCopy(GameObject root)
    {
        try
        {
            ScopeInjector.InjectTree(root, this);
        }
        catch
        {
            // A half-injected copy must never wake: switch it off before the lifecycle resumes.
            root.SetActive(false);
            root.Destroy();
            throw;
        }
    }
}
