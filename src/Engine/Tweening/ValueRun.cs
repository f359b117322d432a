namespace Glidefire.Tweening;

/// <summary>
/// A run of one value from whatever it is when the run starts to an end value. The value is read and
/// written either through a getter/setter pair or through static accessors on the animated object,
/// optionally with a key such as a material property name (the helpers use those, so they allocate no closures).
/// </summary>
internal sealed class ValueRun<T, TMath> : TweenCore
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private Func<object, T>? _targetGetter;
    private Action<object, T>? _targetSetter;
    private Func<object, string, T>? _keyedGetter;
    private Action<object, string, T>? _keyedSetter;
    private string? _key;
    private object? _owner;
    private T _start;
    private T _end;

    internal void Bind(Func<T> getter, Action<T> setter, T end)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    internal void Bind(object target, Func<object, T> getter, Action<object, T> setter, T end)
    {
        Target = target;
        _owner = target;
        _targetGetter = getter;
        _targetSetter = setter;
        _end = end;
    }

    internal void Bind(object target, string key, Func<object, string, T> getter, Action<object, string, T> setter, T end)
    {
        Target = target;
        _owner = target;
        _key = key;
        _keyedGetter = getter;
        _keyedSetter = setter;
        _end = end;
    }

    protected override void Capture() => _start = _keyedGetter != null ? _keyedGetter(_owner!, _key!)
        : _targetGetter != null ? _targetGetter(_owner!) : _getter!();

    protected override void Evaluate(int loop, float eased)
    {
        T value;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            value = TMath.Lerp(TMath.Offset(_start, _end, loop), TMath.Offset(_start, _end, loop + 1), eased);
        }
        else
        {
            value = TMath.Lerp(_start, _end, eased);
        }

        if (_keyedSetter != null)
        {
            _keyedSetter(_owner!, _key!, value);
        }
        else if (_targetSetter != null)
        {
            _targetSetter(_owner!, value);
        }
        else
        {
            _setter!(value);
        }
    }

    protected override void ResetKind()
    {
        _getter = null;
        _setter = null;
        _targetGetter = null;
        _targetSetter = null;
        _keyedGetter = null;
        _keyedSetter = null;
        _key = null;
        _owner = null;
        _start = default;
        _end = default;
    }
}
