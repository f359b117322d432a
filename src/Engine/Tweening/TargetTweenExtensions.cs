using System.Numerics;
using Glidefire.Core;
using Color = Glidefire.Core.Color;

namespace Glidefire.Tweening;

/// <summary>
/// Runs of UI and material properties through the small target interfaces the UI and graphics types
/// implement. Each run targets the object and, when it is a component, is linked to its scene object.
/// </summary>
public static class TargetTweenExtensions
{
    /// <summary>The whole colour of a graphic.</summary>
    public static Tween TweenColor(this IColorTarget target, Color end, float duration) =>
        Runner(target).ValueOn<Color, ColorMath>(target, static o => ((IColorTarget)o).Color, static (o, v) => ((IColorTarget)o).Color = v, end, duration);

    /// <summary>Only the alpha of a graphic's colour; its red, green and blue are left as they are each frame.</summary>
    public static Tween TweenFade(this IColorTarget target, float endAlpha, float duration) =>
        Runner(target).ValueOn<float, FloatMath>(target, static o => ((IColorTarget)o).Color.A, static (o, a) => SetAlpha((IColorTarget)o, a), endAlpha, duration);

    /// <summary>A canvas group's opacity.</summary>
    public static Tween TweenAlpha(this IAlphaTarget target, float endAlpha, float duration) =>
        Runner(target).ValueOn<float, FloatMath>(target, static o => ((IAlphaTarget)o).Alpha, static (o, v) => ((IAlphaTarget)o).Alpha = v, endAlpha, duration);

    public static Tween TweenFillAmount(this IFillTarget target, float endFill, float duration) =>
        Runner(target).ValueOn<float, FloatMath>(target, static o => ((IFillTarget)o).FillAmount, static (o, v) => ((IFillTarget)o).FillAmount = v, endFill, duration);

    public static Tween TweenAnchorPosition(this IAnchoredTarget target, Vector2 end, float duration) =>
        Runner(target).ValueOn<Vector2, Vector2Math>(target, static o => ((IAnchoredTarget)o).AnchoredPosition, static (o, v) => ((IAnchoredTarget)o).AnchoredPosition = v, end, duration);

    /// <summary>A material's colour property named <paramref name="property"/> (for example an emission colour).</summary>
    public static Tween TweenColor(this IMaterialColorTarget target, Color end, string property, float duration)
    {
        ArgumentNullException.ThrowIfNull(property);
        return Runner(target).ValueOn<Color, ColorMath>(target, property, static (o, p) => ((IMaterialColorTarget)o).GetColor(p), static (o, p, v) => ((IMaterialColorTarget)o).SetColor(p, v), end, duration);
    }

    private static void SetAlpha(IColorTarget target, float alpha) => target.Color = target.Color.WithAlpha(alpha);

    private static TweenRunner Runner(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var engine = target is Component { GameObjectOrNull: { } owner } ? owner.Engine : Engine.Current;
        return TweenRunner.Of(engine ?? throw new InvalidOperationException("No engine on this thread: create or step an engine first."));
    }
}
