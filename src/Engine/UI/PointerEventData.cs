using System.Numerics;
using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// The state of the pointer as handlers see it. Positions are screen pixels from the bottom-left of
/// the screen (the convention of the camera's screen projection). One instance per event system is
/// reused for every event.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Multi-touch is off, so there is one pointer, always id 0.</summary>
    public int PointerId { get; internal set; }

    public PointerButton Button { get; internal set; }

    /// <summary>Current pointer position.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The wheel's turn during a scroll event, in notches (y positive away from the user); zero otherwise.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Whether the pointer is down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>A drag has begun for the current press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The object that took the pointer-down (and receives the pointer-up), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The topmost graphic's object under the press, whether or not anything handled it.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object receiving drag events for the current press, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The topmost graphic's object under the pointer now, or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The topmost hovered graphic's object (entered, not yet exited), or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>A release over the pressed object would still count as a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>
    /// Whether this press waits for the drag threshold before dragging; a down handler may clear it
    /// (a slider does) to drag from the first movement.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;
}
