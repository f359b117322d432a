using System.Numerics;

namespace Glidefire.UI;

/// <summary>One raw pointer report waiting for the next input phase.</summary>
public readonly record struct PointerInput(PointerInputKind Kind, Vector2 Position, PointerButton Button);
