using System.Numerics;

namespace Glidefire.Tweening;

/// <summary>Something placed by an anchored position a run can animate (a rect transform).</summary>
public interface IAnchoredTarget
{
    Vector2 AnchoredPosition { get; set; }
}
