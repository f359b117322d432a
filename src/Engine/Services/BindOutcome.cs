namespace Glidefire.Services;

/// <summary>What became of a binding: bound, refused because another action holds the control, or refused because the window keeps it.</summary>
public readonly record struct BindOutcome(bool IsBound, string Control, ControlAction? HeldBy)
{
    public static BindOutcome Bound(string control) => new(true, control, null);

    public static BindOutcome Conflict(string control, ControlAction heldBy) => new(false, control, heldBy);

    public static BindOutcome Reserved(string control) => new(false, control, null);
}
