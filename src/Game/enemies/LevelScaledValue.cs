/// <summary>
/// A value worked out from a level-scaling formula, kept for the level number it was worked out at:
/// a pooled enemy that respawns in the same level evaluates nothing again, one in a later level does.
/// </summary>
public struct LevelScaledValue
{
    private bool _known;
    private int _level;
    private float _value;

    /// <summary>
    /// The value for level <paramref name="level"/>: <paramref name="compute"/> of <paramref name="owner"/>
    /// the first time and whenever the level number changed since (pass a static lambda, so no call allocates).
    /// </summary>
    public float Get<TOwner>(int level, TOwner owner, Func<TOwner, float> compute)
    {
        if (!_known || level != _level)
        {
            _value = compute(owner);
            _level = level;
            _known = true;
        }

        return _value;
    }
}
