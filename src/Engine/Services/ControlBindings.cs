using Glidefire.Core;

namespace Glidefire.Services;

/// <summary>
/// Which keys and gamepad buttons do each <see cref="ControlAction"/>: two slots per action and device.
/// A control does one thing only, so binding one that another slot already holds is refused and names
/// that slot's action. Escape and F11 stay the window's (back and full screen) and cannot be bound.
/// The host reads the table every frame; <see cref="Version"/> moves on at each change.
/// </summary>
public sealed class ControlBindings
{
    public const int SLOTS = 2;

    /// <summary>Keys the window keeps for itself.</summary>
    public static readonly IReadOnlyList<string> ReservedKeys = ["Escape", "F11"];

    private static readonly int _actionCount = Enum.GetValues<ControlAction>().Length;

    private static readonly string?[] _defaultKeyboard =
    [
        "Up", "W",
        "Down", "S",
        "Left", "A",
        "Right", "D",
        "Space", null,
        "P", null,
    ];

    private static readonly string?[] _defaultGamepad =
    [
        "LeftFaceUp", null,
        "LeftFaceDown", null,
        "LeftFaceLeft", null,
        "LeftFaceRight", null,
        "RightTrigger2", "RightFaceDown",
        "MiddleRight", null,
    ];

    private readonly string?[] _keyboard = (string?[])_defaultKeyboard.Clone();
    private readonly string?[] _gamepad = (string?[])_defaultGamepad.Clone();

    public static ControlBindings Of(Engine engine) => engine.GetService(static _ => new ControlBindings());

    /// <summary>Moves on at every change, so a reader can cache what it resolved from the names.</summary>
    public int Version { get; private set; }

    public static string? Default(ControlDevice device, ControlAction action, int slot) =>
        (device == ControlDevice.Keyboard ? _defaultKeyboard : _defaultGamepad)[Index(action, slot)];

    public string? Get(ControlDevice device, ControlAction action, int slot) => Table(device)[Index(action, slot)];

    /// <summary>The action and slot holding <paramref name="control"/> on that device, if any (names compare ignoring case).</summary>
    public (ControlAction Action, int Slot)? Holder(ControlDevice device, string control)
    {
        var table = Table(device);
        for (var i = 0; i < table.Length; i++)
        {
            if (string.Equals(table[i], control, StringComparison.OrdinalIgnoreCase))
            {
                return ((ControlAction)(i / SLOTS), i % SLOTS);
            }
        }

        return null;
    }

    /// <summary>Binds <paramref name="control"/> to one slot, unless it is reserved or another slot holds it.</summary>
    public BindOutcome TryBind(ControlDevice device, ControlAction action, int slot, string control)
    {
        var index = Index(action, slot);
        if (device == ControlDevice.Keyboard && ReservedKeys.Contains(control, StringComparer.OrdinalIgnoreCase))
        {
            return BindOutcome.Reserved(control);
        }

        if (Holder(device, control) is { } holder)
        {
            return holder.Action == action && holder.Slot == slot ? BindOutcome.Bound(control) : BindOutcome.Conflict(control, holder.Action);
        }

        Table(device)[index] = control;
        Version++;
        return BindOutcome.Bound(control);
    }

    /// <summary>Empties one slot (the action keeps its other slot).</summary>
    public void Clear(ControlDevice device, ControlAction action, int slot)
    {
        Table(device)[Index(action, slot)] = null;
        Version++;
    }

    public void ResetToDefaults()
    {
        _defaultKeyboard.CopyTo(_keyboard, 0);
        _defaultGamepad.CopyTo(_gamepad, 0);
        Version++;
    }

    public bool IsDefault => _keyboard.SequenceEqual(_defaultKeyboard) && _gamepad.SequenceEqual(_defaultGamepad);

    private static int Index(ControlAction action, int slot)
    {
        if ((uint)action >= (uint)_actionCount || (uint)slot >= SLOTS)
        {
            throw new ArgumentOutOfRangeException(nameof(slot), $"No binding slot {slot} of {action}.");
        }

        return ((int)action * SLOTS) + slot;
    }

    private string?[] Table(ControlDevice device) => device == ControlDevice.Keyboard ? _keyboard : _gamepad;
}
