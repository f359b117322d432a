namespace Brimfold.PlaneData;

/// <summary>Field-drawing marker for an editor; no run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class PlaneDataAttribute : Attribute
{
}
