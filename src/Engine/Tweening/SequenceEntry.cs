namespace Glidefire.Tweening;

/// <summary>One part of a sequence: a nested run or a callback, placed at a time on the sequence's timeline.</summary>
internal struct SequenceEntry
{
    internal TweenCore? Run;
    internal Action? Callback;
    internal double Start;
    internal bool Fired;
}
