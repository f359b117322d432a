/*
 * DiContainer.FillMarkers calls Get first, and Set only when the field was null and the search for
 * Kind found a component.
 */
namespace Glidefire.Injection;

/// <summary>One component field carrying a GetIn... marker.</summary>
internal sealed class MarkedField(string name, Type type, MarkerKind kind, Func<object, object?> get, Action<object, object?> set)
{
    public string Name { get; } = name;

    public Type Type { get; } = type;

    public MarkerKind Kind { get; } = kind;

    public Func<object, object?> Get { get; } = get;

    public Action<object, object?> Set { get; } = set;
}
