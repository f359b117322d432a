namespace Glidefire.Injection;

/// <summary>
/// A binding could not be satisfied: nothing bound, a dependency cycle, a duplicate binding, or a
/// source that yields nothing. The message names the type, identifier, requester and scopes.
/// </summary>
public sealed class InjectionException : Exception
{
    public InjectionException(string message)
        : base(message)
    {
    }

    public InjectionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
