namespace Glidefire.Injection;

/// <summary>One [Inject] field or property of a type: what it asks for and how to set it.</summary>
internal sealed class InjectedMember(string name, BindingKey key, bool optional, Action<object, object?> set)
{
    public string Name { get; } = name;

    public BindingKey Key { get; } = key;

    public bool Optional { get; } = optional;

    public Action<object, object?> Set { get; } = set;
}
