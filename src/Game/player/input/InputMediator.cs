using System.Numerics;

namespace Subsystems.InputSystem;

/// <summary>
/// Carries the player's one-finger gestures to whoever drives the weapons. Events are raised
/// synchronously on the main thread during the frame's input phase, subscribers in subscription
/// order. Only <see cref="InputReader"/> raises them.
/// </summary>
public sealed class InputMediator
{
    /// <summary>The finger went down on the play area.</summary>
    public event Action onPressStart = delegate { };

    /// <summary>The finger was lifted, or the reader was switched off (or lost the pointer) while pressed.</summary>
    public event Action onPressEnd = delegate { };

    /// <summary>The finger moved; the delta is in fractions of the screen size, up the screen positive.</summary>
    public event Action<Vector2> onDrag = delegate { };

    /// <summary>A press is in progress.</summary>
    public bool IsCurrentlyPressing { get; private set; }

    internal void PressStart()
    {
        IsCurrentlyPressing = true;
        onPressStart();
    }

    internal void PressEnd()
    {
        IsCurrentlyPressing = false;
        onPressEnd();
    }

    internal void Drag(Vector2 delta) => onDrag(delta);
}
