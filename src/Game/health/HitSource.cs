using Glidefire.Core;

/// <summary>
/// The attacker behind the hit being dealt right now, for whoever takes it to read (the player marks its
/// last attacker). Payloads and blasts open a <see cref="Begin"/> scope around their damage; nested
/// scopes (a blast setting off another) restore the outer source. One per engine; a struct scope, so
/// a hit allocates nothing.
/// </summary>
public sealed class HitSource
{
    private HitSource()
    {
    }

    /// <summary>The attacker dealing the current hit; null outside a hit and for the player's own shots.</summary>
    public IAttacker? Current { get; private set; }

    public static HitSource Of(Engine engine) => engine.GetService(static _ => new HitSource());

    /// <summary>Makes <paramref name="source"/> the current source until the scope is disposed.</summary>
    public Scope Begin(IAttacker? source)
    {
        var outer = Current;
        Current = source;
        return new Scope(this, outer);
    }

    /// <summary>Puts the outer source back when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly HitSource _owner;
        private readonly IAttacker? _outer;

        internal Scope(HitSource owner, IAttacker? outer) => (_owner, _outer) = (owner, outer);

        public void Dispose() => _owner.Current = _outer;
    }
}
