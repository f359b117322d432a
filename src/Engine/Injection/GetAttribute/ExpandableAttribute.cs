namespace GetAttribute;

/// <summary>Documents that a referenced asset is shown with its fields inline. No effect at run time; kept so authored code reads as written.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class ExpandableAttribute : Attribute
{
}
