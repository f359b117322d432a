namespace Brimfold.EnumedArray;

/// <summary>Tells an editor which enumeration labels an array field; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EnumedByAttribute : Attribute
{
    public readonly Type AttributeType;
    public readonly bool Exclude;

    public EnumedByAttribute(Type attributeType, bool exclude = false)
    {
        AttributeType = attributeType;
        Exclude = exclude;
    }
}
