using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Bench;

/// <summary>Flies its object round the camera on a slow circle, so world UI views move every frame as over enemies.</summary>
public sealed class Orbiter : Component
{
    public float Radius { get; set; } = 30f;

    public float Height { get; set; }

    public float Angle { get; set; }

    public float DegreesPerSecond { get; set; } = 20f;

    protected override void Update()
    {
        Angle += DegreesPerSecond * Time.DeltaTime;
        var a = Angle * Mathf.DEG2RAD;
        Transform.Position = new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
    }
}
