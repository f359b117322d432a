using System.Numerics;

namespace Glidefire.Desktop;

/// <summary>
/// One mouse change seen as a finger. <see cref="Position"/> is in window pixels from the bottom-left
/// corner (y up), the same convention as screen points of the camera and the screen's safe area;
/// <see cref="Delta"/> is the move since the previous event in the same units, or for <see cref="PointerPhase.Scroll"/> the
/// wheel's turn in notches.
/// </summary>
public readonly record struct PointerEvent(PointerPhase Phase, Vector2 Position, Vector2 Delta, bool IsPressed);
