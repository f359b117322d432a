namespace GetAttribute;

/// <summary>
/// On a component's field of a component or interface type: when the field is still null at
/// injection time, it is filled with the first matching component on the same object. A field that stays null
/// is left alone.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class GetInObjectAttribute : Attribute
{
}
