namespace Glidefire.Tweening;

/// <summary>
/// Fluent configuration shared by <see cref="Tween"/> and <see cref="Sequence"/>. Each returns the same
/// handle; on an inactive handle each does nothing. Settings apply from the next frame, so configure
/// right after creating the run.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T handle, Ease ease)
        where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } run)
        {
            run.Ease = ease;
            run.Curve = null;
        }

        return handle;
    }

    /// <summary>A custom curve from progress 0..1 to eased progress (usually 0 at 0 and 1 at 1).</summary>
    public static T SetEase<T>(this T handle, Func<float, float> curve)
        where T : struct, ITweenHandle
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (handle.AsTween().Live is { } run)
        {
            run.Curve = curve;
        }

        return handle;
    }

    /// <summary><paramref name="loops"/> repeats of the run (-1: endless; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType loopType = LoopType.Restart)
        where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } run)
        {
            run.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            run.LoopType = loopType;
        }

        return handle;
    }

    /// <summary>Real time ignores the time scale (pauses included); game time follows it.</summary>
    public static T SetUpdate<T>(this T handle, bool realTime)
        where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } run)
        {
            run.RealTime = realTime;
        }

        return handle;
    }

    /// <summary>Seconds to wait before the run starts and reads its start values.</summary>
    public static T SetDelay<T>(this T handle, float seconds)
        where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } run)
        {
            run.Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        }

        return handle;
    }

    /// <summary>With auto-kill off the run stays (paused at its end) after completing, ready to restart; kill it when done.</summary>
    public static T SetAutoKill<T>(this T handle, bool autoKill)
        where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } run)
        {
            run.AutoKill = autoKill;
        }

        return handle;
    }

    /// <summary>Kills the run, without completion, once <paramref name="gameObject"/> is destroyed (checked each frame).</summary>
    public static T SetLink<T>(this T handle, Core.GameObject gameObject)
        where T : struct, ITweenHandle
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (handle.AsTween().Live is { } run)
        {
            run.Link = gameObject;
        }

        return handle;
    }

    /// <summary>The object <see cref="TweenRunner.Kill(object, bool)"/> finds the run by.</summary>
    public static T SetTarget<T>(this T handle, object target)
        where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } run)
        {
            run.Target = target;
        }

        return handle;
    }

    /// <summary>Called once when the run starts (after its delay), and again after each rewind or restart.</summary>
    public static T OnStart<T>(this T handle, Action callback)
        where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } run)
        {
            run.StartCallback = callback;
        }

        return handle;
    }

    /// <summary>Called once, after the last loop; never for a killed run nor for endless loops.</summary>
    public static T OnComplete<T>(this T handle, Action callback)
        where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } run)
        {
            run.CompleteCallback = callback;
        }

        return handle;
    }

    /// <summary>Called once when the run ends for any reason: killed, finished with auto-kill, or its linked object destroyed.</summary>
    public static T OnKill<T>(this T handle, Action callback)
        where T : struct, ITweenHandle
    {
        if (handle.AsTween().Live is { } run)
        {
            run.KillCallback = callback;
        }

        return handle;
    }
}
