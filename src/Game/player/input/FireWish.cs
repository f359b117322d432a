namespace Subsystems.InputSystem;

/// <summary>
/// Whether the keys and gamepad want the gun firing this frame: the fire control held, or in toggle
/// mode switched on by one press and off by the next; with aim assist, also while the crosshair is on an enemy.
/// </summary>
public sealed class FireWish
{
    private bool _wasHeld;
    private bool _toggledOn;

    public bool Update(bool held, bool toggle, bool assistOnEnemy)
    {
        if (!toggle)
        {
            _toggledOn = false;
        }
        else if (held && !_wasHeld)
        {
            _toggledOn = !_toggledOn;
        }

        _wasHeld = held;
        return (toggle ? _toggledOn : held) || assistOnEnemy;
    }

    /// <summary>Forgets a toggle that was on (the reader was switched off).</summary>
    public void Reset() => (_wasHeld, _toggledOn) = (false, false);
}
