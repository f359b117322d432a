namespace Glidefire.Tweening;

/// <summary>Something with an opacity of its own a run can animate (a canvas group).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
