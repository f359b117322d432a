namespace Glidefire.Injection;

/// <summary>Where a marked component field is looked up.</summary>
internal enum MarkerKind
{
    InObject,
    InChildren,
    InParent,
}
