using Glidefire.Core;

namespace Glidefire.Tweening;

/// <summary>Something with named colour properties a run can animate (a material).</summary>
public interface IMaterialColorTarget
{
    Color GetColor(string property);

    void SetColor(string property, Color color);
}
