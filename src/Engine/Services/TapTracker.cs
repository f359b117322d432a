namespace Glidefire.Services;

/// <summary>
/// Digital controls (keys, mouse or gamepad buttons, by index) as each frame sees them, from a backend
/// that reports presses and releases as events between two frames. A press and its release inside the
/// same gap still count: the control reads as pressed and down for that frame and as released at the
/// next, so a quick tap clicks, steps a menu or fires once. The backend calls <see cref="Press"/> and
/// <see cref="Release"/> in the order they happened, then <see cref="NextFrame"/> before the frame reads.
/// </summary>
public sealed class TapTracker
{
    private readonly bool[] _held;
    private readonly bool[] _down;
    private readonly bool[] _pressed;
    private readonly bool[] _released;
    private readonly bool[] _pressedSince;
    private readonly bool[] _releasedSince;

    /// <param name="controls">How many controls, indexed from 0.</param>
    /// <exception cref="ArgumentOutOfRangeException">A negative count.</exception>
    public TapTracker(int controls)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(controls);
        (_held, _down, _pressed, _released) = (new bool[controls], new bool[controls], new bool[controls], new bool[controls]);
        (_pressedSince, _releasedSince) = (new bool[controls], new bool[controls]);
    }

    public int Count => _held.Length;

    /// <summary>The control went down since the last frame; a press while it is held means it was let go in between.</summary>
    public void Press(int control)
    {
        if (!Valid(control))
        {
            return;
        }

        if (_held[control])
        {
            _releasedSince[control] = true;
        }

        _held[control] = true;
        _pressedSince[control] = true;
    }

    /// <summary>The control came up since the last frame; nothing when it was not down.</summary>
    public void Release(int control)
    {
        if (!Valid(control) || !_held[control])
        {
            return;
        }

        _held[control] = false;
        _releasedSince[control] = true;
    }

    /// <summary>Whether the backend's events leave the control down now (to reconcile with a state it polls).</summary>
    public bool IsHeld(int control) => Valid(control) && _held[control];

    /// <summary>Reconciles with a state the backend polls: a press when it is down but not held, a release when it is up but held.</summary>
    public void Follow(int control, bool down)
    {
        if (down && !IsHeld(control))
        {
            Press(control);
        }
        else if (!down && IsHeld(control))
        {
            Release(control);
        }
    }

    /// <summary>Turns the events since the last call into this frame's state.</summary>
    public void NextFrame()
    {
        for (var i = 0; i < _held.Length; i++)
        {
            var wasDown = _down[i];
            _pressed[i] = _pressedSince[i];

            // A tap (down and up again) reads as down for this one frame.
            _down[i] = _held[i] || _pressedSince[i];
            _released[i] = wasDown && (!_down[i] || _releasedSince[i]);
            _pressedSince[i] = false;
            _releasedSince[i] = false;
        }
    }

    /// <summary>Down during this frame: held now, or pressed (and maybe already let go) since the last one.</summary>
    public bool IsDown(int control) => Valid(control) && _down[control];

    /// <summary>Went down since the last frame.</summary>
    public bool WasPressed(int control) => Valid(control) && _pressed[control];

    /// <summary>Came up since the last frame, or the frame after a tap.</summary>
    public bool WasReleased(int control) => Valid(control) && _released[control];

    /// <summary>Forgets every held control (the window lost its focus: its releases will not come).</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < _held.Length; i++)
        {
            Release(i);
        }
    }

    private bool Valid(int control) => (uint)control < (uint)_held.Length;
}
