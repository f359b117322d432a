using System.Numerics;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Tests.UI.WorldUI;

/// <summary>A target that follows a point above its object, to tell the followed point from the object's position.</summary>
public sealed class TestWorldTarget : BaseWorldUITarget
{
    public Vector3 Offset { get; set; }

    public override Vector3 GetPosition() => Transform.Position + Offset;
}
