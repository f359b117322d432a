using System.Numerics;

namespace Glidefire.Game.Autoplay;

/// <summary>
/// Where a person sees a target they are following: its place a visual delay ago, not where it is
/// this frame. Keeps the target's recent world positions in a ring (about two seconds at 60 frames a
/// second), so following a target allocates nothing.
/// </summary>
internal sealed class DelayedSight
{
    private const int CAPACITY = 128;

    private readonly Vector3[] _positions = new Vector3[CAPACITY];
    private readonly float[] _times = new float[CAPACITY];
    private int _count;
    private int _next;

    /// <summary>Forgets what was seen (a new target).</summary>
    public void Clear() => (_count, _next) = (0, 0);

    public void Add(float time, Vector3 position)
    {
        _positions[_next] = position;
        _times[_next] = time;
        _next = (_next + 1) % CAPACITY;
        _count = Math.Min(_count + 1, CAPACITY);
    }

    /// <summary>The newest position seen at least <paramref name="delay"/> before <paramref name="now"/>, else the oldest kept; call after one <see cref="Add"/>.</summary>
    public Vector3 At(float now, float delay)
    {
        var seenBy = now - delay;
        for (var i = 1; i <= _count; i++)
        {
            var index = (_next - i + CAPACITY) % CAPACITY;
            if (_times[index] <= seenBy)
            {
                return _positions[index];
            }
        }

        return _positions[(_next - _count + CAPACITY) % CAPACITY];
    }
}
