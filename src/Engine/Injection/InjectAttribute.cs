namespace Glidefire.Injection;

/// <summary>
/// Marks a field or property to be set by the container, a constructor to use for constructor
/// injection, or a constructor parameter that needs an identifier. Members are set before the
/// owner's at-creation step runs; an existing value is overwritten.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Constructor | AttributeTargets.Parameter, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>The binding identifier to resolve ("Bullet"); null resolves the binding without one.</summary>
    public string? Id { get; set; }

    /// <summary>When true a missing binding leaves the member untouched instead of failing.</summary>
    public bool Optional { get; set; }
}
