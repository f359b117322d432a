/*
 * Keeps animators in a dense list and ticks them from one callback registered with the engine.
 * Each animator holds its own slot in RegistryIndex, negative while unlisted, so Add ignores
 * repeats and Remove needs no search.
 */
using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>Runs the controllers of every enabled animator once per frame, first among the post-late systems.</summary>
public sealed class AnimatorSystem
{
    public const int SYSTEM_ORDER = 0;

    private readonly Engine _engine;
    private readonly List<Animator> _animators = [];

    private AnimatorSystem(Engine engine)
    {
        _engine = engine;
        engine.AddSystem(FramePhase.PostLateUpdate, SYSTEM_ORDER, Tick);
    }

    public static AnimatorSystem Of(Engine engine) => engine.GetService(static e => new AnimatorSystem(e));

    internal void Add(Animator animator)
    {
        if (animator.RegistryIndex < 0)
        {
            animator.RegistryIndex = _animators.Count;
            _animators.Add(animator);
        }
    }

    internal void Remove(Animator animator)
    {
        var index = animator.RegistryIndex;
        if (index < 0)
        {
            return;
        }

        // The last entry fills the gap, so order is not kept: removing A from [A, B, C] leaves [C,
        // B].
        var last = _animators[^1];
        _animators[index] = last;
        last.RegistryIndex = index;
        _animators.RemoveAt(_animators.Count - 1);
        // Comes after the swap, which rewrites this same index when the animator is itself the
        // last entry.
        animator.RegistryIndex = -1;
    }

    private void Tick()
    {
        var scaled = _engine.Time.DeltaTime;
        var unscaled = _engine.Time.UnscaledDeltaTime;

        // Backwards: a controller may switch its own object off, which swap-removes it.
        for (var i = _animators.Count - 1; i >= 0; i--)
        {
            // One tick may remove several: from three at i = 2, dropping two leaves Count 1, so i
            // = 1 is skipped.
            if (i < _animators.Count)
            {
                _animators[i].Tick(scaled, unscaled);
            }
        }
    }
}
