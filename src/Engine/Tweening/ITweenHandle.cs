namespace Glidefire.Tweening;

/// <summary>A handle that can be configured like a run: <see cref="Tween"/> and <see cref="Sequence"/>.</summary>
public interface ITweenHandle
{
    /// <summary>The same run as a plain <see cref="Tween"/> handle.</summary>
    Tween AsTween();
}
