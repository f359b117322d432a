using Glidefire.Core;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>The root of a test damage effect.</summary>
public sealed class EffectMarker : Component
{
}
