namespace Glidefire.Tweening;

/// <summary>Something with a fill amount in 0..1 a run can animate (a filled image).</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
