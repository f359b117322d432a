using Glidefire.Core;

namespace Glidefire.Game.Tests.Player;

/// <summary>Counts how often its object was switched on: a launch should do it once.</summary>
internal sealed class EnableCounter : Component
{
    public int Enables { get; private set; }

    protected override void OnEnable() => Enables++;
}
