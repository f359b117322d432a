namespace GetAttribute;

/// <summary>Documents that an int field holds a physics layer. No effect at run time; kept so authored code reads as written.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class LayerFieldAttribute : Attribute
{
}
