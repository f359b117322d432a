namespace Glidefire.Injection;

/// <summary>Where a binding's single instance comes from.</summary>
internal enum BindingSource
{
    New,
    Instance,
    ComponentOn,
    ComponentInHierarchy,
    Method,
}
