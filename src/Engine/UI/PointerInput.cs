using System.Numerics;

namespace Glidefire.UI;

/// <summary>One raw pointer report waiting for the next input phase; <see cref="ScrollDelta"/> only for a wheel turn (notches, y up).</summary>
public readonly record struct PointerInput(PointerInputKind Kind, Vector2 Position, PointerButton Button, Vector2 ScrollDelta = default);
