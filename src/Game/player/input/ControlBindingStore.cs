using Glidefire.Core;
using Glidefire.Services;

namespace Subsystems.InputSystem;

/// <summary>
/// Carries the binding table between the save (<see cref="ControlSettings"/>: action name to its two
/// slots) and the engine's <see cref="ControlBindings"/>. An unknown action is logged and skipped; a
/// saved table where one control does two things is logged and that device starts from its defaults.
/// </summary>
public static class ControlBindingStore
{
    public static void Load(ControlSettings saved, ControlBindings bindings)
    {
        bindings.ResetToDefaults();
        Load(saved.Keyboard, ControlDevice.Keyboard, bindings);
        Load(saved.Gamepad, ControlDevice.Gamepad, bindings);
    }

    /// <summary>Writes the table into <paramref name="saved"/>; a device still at its defaults is left out.</summary>
    public static void Save(ControlBindings bindings, ControlSettings saved)
    {
        saved.Keyboard = Write(bindings, ControlDevice.Keyboard);
        saved.Gamepad = Write(bindings, ControlDevice.Gamepad);
    }

    private static void Load(Dictionary<string, string?[]>? saved, ControlDevice device, ControlBindings bindings)
    {
        if (saved == null)
        {
            return;
        }

        // Every slot named in the file is emptied first, so a key moved between actions does not collide with its own old place.
        var wanted = new List<(ControlAction Action, int Slot, string Control)>();
        foreach (var (name, slots) in saved)
        {
            if (!Enum.TryParse<ControlAction>(name, ignoreCase: false, out var action) || !Enum.IsDefined(action) || int.TryParse(name, out _))
            {
                Log.Warning($"Save value Settings.Controls.{device}: '{name}' is not a control action; it is ignored.");
                continue;
            }

            for (var slot = 0; slot < ControlBindings.SLOTS; slot++)
            {
                bindings.Clear(device, action, slot);
                if (slots != null && slot < slots.Length && !string.IsNullOrWhiteSpace(slots[slot]))
                {
                    wanted.Add((action, slot, slots[slot]!));
                }
            }
        }

        foreach (var (action, slot, control) in wanted)
        {
            var outcome = bindings.TryBind(device, action, slot, control);
            if (!outcome.IsBound)
            {
                Log.Warning($"Save value Settings.Controls.{device}.{action}: '{control}' {(outcome.HeldBy is { } other ? $"is bound to {other} too" : "is kept by the window")}; the {device} controls are back to their defaults.");
                ResetDevice(bindings, device);
                return;
            }
        }
    }

    private static void ResetDevice(ControlBindings bindings, ControlDevice device)
    {
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            for (var slot = 0; slot < ControlBindings.SLOTS; slot++)
            {
                bindings.Clear(device, action, slot);
            }
        }

        foreach (var action in Enum.GetValues<ControlAction>())
        {
            for (var slot = 0; slot < ControlBindings.SLOTS; slot++)
            {
                if (ControlBindings.Default(device, action, slot) is { } control)
                {
                    bindings.TryBind(device, action, slot, control);
                }
            }
        }
    }

    private static Dictionary<string, string?[]>? Write(ControlBindings bindings, ControlDevice device)
    {
        var table = new Dictionary<string, string?[]>();
        var changed = false;
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            var slots = new string?[ControlBindings.SLOTS];
            for (var slot = 0; slot < ControlBindings.SLOTS; slot++)
            {
                slots[slot] = bindings.Get(device, action, slot);
                changed |= slots[slot] != ControlBindings.Default(device, action, slot);
            }

            table[action.ToString()] = slots;
        }

        return changed ? table : null;
    }
}
