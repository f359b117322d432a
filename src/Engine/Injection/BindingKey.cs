namespace Glidefire.Injection;

/// <summary>What a binding answers to: a contract type and an optional identifier (ordinal).</summary>
internal readonly record struct BindingKey(Type Type, string? Id)
{
    public override string ToString() => Id == null ? TypeNames.Of(Type) : $"{TypeNames.Of(Type)} with id '{Id}'";
}
