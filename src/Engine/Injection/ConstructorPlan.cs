/*
 * Turns a type into a cached recipe for building it. DiContainer.Construct calls For, resolves
 * each entry of Parameters, falls back to the entry of Defaults at the same index when nothing is
 * bound, and invokes Constructor. The four arrays run parallel to the constructor's parameter
 * list, so they must keep its order and length.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Glidefire.Injection;

/// <summary>
/// How the container constructs a type: the constructor marked [Inject], else the public
/// constructor with the most parameters, and the binding each parameter asks for.
/// </summary>
internal sealed class ConstructorPlan
{
    private static readonly ConcurrentDictionary<Type, ConstructorPlan> _plans = new();

    private ConstructorPlan(ConstructorInfo constructor, ParameterInfo[] parameters)
    {
        Constructor = constructor;
        // The id comes from an [Inject] on the parameter itself; without one it is null, which
        // asks for the binding made without an id.
        Parameters = parameters.Select(p => new BindingKey(p.ParameterType, p.GetCustomAttribute<InjectAttribute>()?.Id)).ToArray();
        ParameterNames = parameters.Select(p => p.Name ?? "?").ToArray();
        HasDefault = parameters.Select(p => p.HasDefaultValue).ToArray();
        Defaults = parameters.Select(p => p.HasDefaultValue ? p.DefaultValue : null).ToArray();
    }

    public ConstructorInfo Constructor { get; }

    public BindingKey[] Parameters { get; }

    public string[] ParameterNames { get; }

    /// <summary>Parameters with a default value take it when nothing is bound for them.</summary>
    public bool[] HasDefault { get; }

    public object?[] Defaults { get; }

    /// <summary>
    /// A Build that throws stores nothing, so a type that cannot be built fails again on the next
    /// call.
    /// </summary>
    public static ConstructorPlan For(Type type) => _plans.TryGetValue(type, out var plan) ? plan : _plans.GetOrAdd(type, Build);

    private static ConstructorPlan Build(Type type)
    {
        if (type.IsAbstract || type.IsInterface)
        {
            throw new InjectionException($"{TypeNames.Of(type)} is abstract or an interface and cannot be created; bind it with To<TImpl>() or another source.");
        }

        if (typeof(Core.Component).IsAssignableFrom(type))
        {
            throw new InjectionException($"{TypeNames.Of(type)} is a component and cannot be created with new; bind it to a component on an object instead.");
        }

        var all = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // The marked constructor may be non-public, but the fallback looks at public ones only:
        // with unmarked public constructors of 0 and 2 parameters, the one with 2 is taken.
        var constructor = all.FirstOrDefault(c => c.IsDefined(typeof(InjectAttribute)))
            ?? all.Where(c => c.IsPublic).OrderByDescending(c => c.GetParameters().Length).FirstOrDefault()
            ?? throw new InjectionException($"{TypeNames.Of(type)} has no public constructor and none marked [Inject].");
        return new ConstructorPlan(constructor, constructor.GetParameters());
    }
}
