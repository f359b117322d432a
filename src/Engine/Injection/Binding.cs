using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>
/// One binding of a container: its key, its source and, once made, its single instance. The
/// instance is made on first resolve, in the container the binding belongs to.
/// </summary>
internal sealed class Binding
{
    private object? _instance;

    public Binding(DiContainer owner, Type contract)
    {
        Owner = owner;
        Contract = contract;
        Concrete = contract;
    }

    public DiContainer Owner { get; }

    public Type Contract { get; }

    /// <summary>The type made or looked up; the contract unless To&lt;TImpl&gt;() narrowed it.</summary>
    public Type Concrete { get; set; }

    public string? Id { get; set; }

    public BindingSource Source { get; set; }

    public GameObject? Target { get; set; }

    public Func<DiContainer, object?>? Method { get; set; }

    /// <summary>Set once the binding is in its container's table; its key is fixed from then on.</summary>
    public bool Registered { get; set; }

    public BindingKey Key => new(Contract, Id);

    public void SetInstance(object instance) => _instance = instance;

    public object GetInstance()
    {
        if (_instance != null)
        {
            return _instance;
        }

        ResolutionStack.Enter(this);
        try
        {
            switch (Source)
            {
                case BindingSource.New:
                    // Stored before its members are injected, so members that need it back get this instance.
                    _instance = Owner.Construct(Concrete);
                    try
                    {
                        Owner.Inject(_instance);
                    }
                    catch
                    {
                        _instance = null;
                        throw;
                    }

                    break;
                case BindingSource.ComponentOn:
                    _instance = ComponentSearch.InChildren(Target!, Concrete, includeInactive: true)
                        ?? throw new InjectionException($"No {TypeNames.Of(Concrete)} on '{Target!.Name}' or below it, for the binding of {Key} in {Owner.ScopeName}.");
                    break;
                case BindingSource.ComponentInHierarchy:
                    _instance = Owner.FindActiveInScenes(Concrete)
                        ?? throw new InjectionException($"No active {TypeNames.Of(Concrete)} among the loaded scene objects, for the binding of {Key} in {Owner.ScopeName}.");
                    break;
                case BindingSource.Method:
                    _instance = Method!(Owner)
                        ?? throw new InjectionException($"The method bound to {Key} in {Owner.ScopeName} returned null.");
                    break;
                default:
                    throw new InjectionException($"The binding of {Key} in {Owner.ScopeName} has no instance.");
            }

            return _instance;
        }
        finally
        {
            ResolutionStack.Exit(this);
        }
    }
}
