using Glidefire.Core;

namespace Glidefire.Splines;

/// <summary>
/// Finds the point of <see cref="Spline"/> nearest to <see cref="ProjectTarget"/>: every frame while
/// enabled, and at once on <see cref="Rebuild"/>. It moves nothing; read <see cref="Percent"/> and
/// <see cref="Result"/>.
/// </summary>
public sealed class SplineProjector : Component
{
    public Spline? Spline { get; set; }

    public Transform? ProjectTarget { get; set; }

    /// <summary>Percent of the nearest point, from the last projection (0 before any).</summary>
    public double Percent { get; private set; }

    public SplineSample Result { get; private set; }

    /// <summary>Rebuilds the spline's samples and projects the target now; does nothing without both.</summary>
    public void Rebuild()
    {
        Spline?.Rebuild();
        Project();
    }

    /// <summary>Runs every frame while enabled.</summary>
    protected override void Update() => Project();

    private void Project()
    {
        if (Spline == null || ProjectTarget == null)
        {
            return;
        }

        Percent = Spline.Project(ProjectTarget.Position);
        Result = Spline.Evaluate(Percent);
    }
}
