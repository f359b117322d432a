namespace Glidefire.Injection;

/// <summary>
/// The bindings being created right now on this thread, so that a binding needed while making
/// itself is reported as a cycle instead of recursing until the stack overflows.
/// </summary>
internal static class ResolutionStack
{
    [ThreadStatic]
    private static List<Binding>? _creating;

    public static void Enter(Binding binding)
    {
        var creating = _creating ??= [];
        var at = creating.IndexOf(binding);
        if (at >= 0)
        {
            var path = creating.Skip(at).Select(b => b.Key.ToString()).Append(binding.Key.ToString());
            throw new InjectionException($"Dependency cycle: {string.Join(" -> ", path)}.");
        }

        creating.Add(binding);
    }

    public static void Exit(Binding binding)
    {
        var creating = _creating!;
        var at = creating.LastIndexOf(binding);
        if (at >= 0)
        {
            creating.RemoveAt(at);
        }
    }
}
