using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>
/// Fluent set-up of one binding made by <see cref="DiContainer.Bind{T}"/>. Every binding yields a
/// single instance, made on first resolve. Without a From... source the container creates the
/// concrete type by constructor injection. Configure the binding before anything resolves from
/// its container.
/// </summary>
public sealed class BindingBuilder<TContract>
{
    private readonly Binding _binding;

    internal BindingBuilder(Binding binding)
    {
        _binding = binding;
    }

    /// <summary>Makes or looks up <typeparamref name="TImpl"/> for this contract.</summary>
    public BindingBuilder<TContract> To<TImpl>()
        where TImpl : TContract
    {
        _binding.Concrete = typeof(TImpl);
        return this;
    }

    /// <summary>Binds an existing object; it is not injected by the container.</summary>
    public BindingBuilder<TContract> FromInstance(TContract instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        _binding.Source = BindingSource.Instance;
        _binding.Concrete = instance.GetType();
        _binding.SetInstance(instance);
        return this;
    }

    /// <summary>The first component of the concrete type on <paramref name="gameObject"/> or below it, inactive ones included.</summary>
    public BindingBuilder<TContract> FromComponentOn(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        _binding.Source = BindingSource.ComponentOn;
        _binding.Target = gameObject;
        return this;
    }

    /// <summary>
    /// The first component of the concrete type on an object active in the hierarchy, searching the
    /// container's own scene, then the active scene, then the persistent one, at first resolve.
    /// </summary>
    public BindingBuilder<TContract> FromComponentInHierarchy()
    {
        _binding.Source = BindingSource.ComponentInHierarchy;
        return this;
    }

    /// <summary>Creates the concrete type by constructor injection, then injects its members.</summary>
    public BindingBuilder<TContract> FromNew()
    {
        _binding.Source = BindingSource.New;
        return this;
    }

    /// <summary>Calls <paramref name="create"/> with the binding's own container at first resolve; null fails.</summary>
    public BindingBuilder<TContract> FromMethod(Func<DiContainer, TContract> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        _binding.Source = BindingSource.Method;
        _binding.Method = c => create(c);
        return this;
    }

    /// <summary>Puts the binding under a text identifier (ordinal); consumers ask with [Inject(Id = ...)].</summary>
    public BindingBuilder<TContract> WithId(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (_binding.Registered)
        {
            throw new InvalidOperationException($"The binding of {_binding.Key} is in use already; give its identifier before resolving from {_binding.Owner.ScopeName}.");
        }

        _binding.Id = id;
        return this;
    }

    /// <summary>States the single-instance lifetime that every binding has.</summary>
    public BindingBuilder<TContract> AsSingle() => this;
}
