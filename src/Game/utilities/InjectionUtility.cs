using Glidefire.Core;
using Glidefire.Injection;

namespace ToolsAndMechanics.Utilities;

/// <summary>Resolves a dependency again from the container that governs an object, outside the injection pass.</summary>
public static class InjectionUtility
{
    /// <summary>
    /// Stores in <paramref name="injectable"/> the binding of <typeparamref name="T"/> from the nearest
    /// scope of <paramref name="source"/> (its object scopes, else its scene's, else the project's when
    /// <paramref name="source"/> is null), or null when there is no such binding.
    /// </summary>
    public static void TryReinject<T>(ref T? injectable, GameObject? source)
        where T : class =>
        injectable = Scopes.ContainerFor(source).TryResolve<T>(out var value) ? value : null;

    /// <summary>As <see cref="TryReinject{T}(ref T, GameObject)"/> for the component's object.</summary>
    public static void TryReinject<T>(ref T? injectable, Component? source)
        where T : class =>
        injectable = Scopes.ContainerFor(source).TryResolve<T>(out var value) ? value : null;
}
