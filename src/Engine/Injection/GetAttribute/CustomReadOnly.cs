namespace GetAttribute;

/// <summary>Documents that a field is shown but not edited. No effect at run time; kept so authored code reads as written.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class CustomReadOnly : Attribute
{
}
