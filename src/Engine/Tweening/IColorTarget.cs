using Glidefire.Core;

namespace Glidefire.Tweening;

/// <summary>Something with a tint colour a run can animate (a UI graphic: image, text).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
