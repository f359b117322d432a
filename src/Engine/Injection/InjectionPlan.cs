/*
 * Turns a type's attributes into two arrays that DiContainer.Inject replays on each object of that
 * type. Inject calls For, fills the null fields in Markers when the target is a component with an
 * object, then sets Members in array order. Plans are cached per type, so reflection over
 * attributes is not repeated for each object.
 */
using System.Collections.Concurrent;
using System.Reflection;
using GetAttribute;
using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>
/// What injecting an object of one type involves: its marked component fields and its [Inject]
/// members, base class members first. Built by reflection once per type and shared by every
/// engine (plans hold no per-engine state).
/// </summary>
internal sealed class InjectionPlan
{
    /// <summary>
    /// DeclaredOnly makes each level yield just its own members; without it, inherited public and
    /// protected fields would be listed again at each derived level.
    /// </summary>
    private const BindingFlags DECLARED = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, InjectionPlan> _plans = new();

    private InjectionPlan(InjectedMember[] members, MarkedField[] markers)
    {
        Members = members;
        Markers = markers;
    }

    public InjectedMember[] Members { get; }

    public MarkedField[] Markers { get; }

    /// <summary>
    /// Threads racing on a new type may each run Build, but GetOrAdd keeps one plan for them all. A
    /// Build that throws caches nothing, so the next call throws again.
    /// </summary>
    public static InjectionPlan For(Type type) => _plans.TryGetValue(type, out var plan) ? plan : _plans.GetOrAdd(type, Build);

    private static InjectionPlan Build(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(Component); t = t.BaseType)
        {
            chain.Add(t);
        }

        // The walk runs from derived to base: for C : B : Component it gathers [C, B], reversed
        // here to [B, C].
        chain.Reverse();
        var members = new List<InjectedMember>();
        var markers = new List<MarkedField>();
        foreach (var level in chain)
        {
            foreach (var field in level.GetFields(DECLARED))
            {
                var inject = field.GetCustomAttribute<InjectAttribute>();
                if (inject != null)
                {
                    members.Add(new InjectedMember(field.Name, new BindingKey(field.FieldType, inject.Id), inject.Optional, MemberAccessors.Setter(field)));
                }

                // A field with both attributes lands in both lists; a resolved binding then
                // overwrites what the marker found.
                if (MarkerOf(field) is { } kind)
                {
                    // A marker is filled only while its field reads null, which an int, boxed as
                    // 0, never does.
                    if (field.FieldType.IsValueType)
                    {
                        throw new InjectionException($"{TypeNames.Of(level)}.{field.Name} carries a component marker but is not a component reference.");
                    }

                    markers.Add(new MarkedField(field.Name, field.FieldType, kind, MemberAccessors.Getter(field), MemberAccessors.Setter(field)));
                }
            }

            // Properties follow their level's fields, so a setter can already read those injected
            // fields.
            foreach (var property in level.GetProperties(DECLARED))
            {
                var inject = property.GetCustomAttribute<InjectAttribute>();
                if (inject != null)
                {
                    members.Add(new InjectedMember(property.Name, new BindingKey(property.PropertyType, inject.Id), inject.Optional, MemberAccessors.Setter(property)));
                }
            }
        }

        return new InjectionPlan([.. members], [.. markers]);
    }

    /// <summary>
    /// With several markers on one field, the first match in this order wins: object, children,
    /// parent.
    /// </summary>
    private static MarkerKind? MarkerOf(FieldInfo field)
    {
        if (field.IsDefined(typeof(GetInObjectAttribute)))
        {
            return MarkerKind.InObject;
        }

        if (field.IsDefined(typeof(GetInChildrenAttribute)))
        {
            return MarkerKind.InChildren;
        }

        return field.IsDefined(typeof(GetInParentAttribute)) ? MarkerKind.InParent : null;
    }
}
