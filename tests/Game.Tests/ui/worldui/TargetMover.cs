using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Game.Tests.UI.WorldUI;

/// <summary>Moves its object every ordinary update, so views must be placed after it.</summary>
public sealed class TargetMover : Component
{
    public Vector3 Step { get; set; }

    protected override void Update() => Transform.Position += Step;
}
