/*
 * Keeps two flat arrays, one of keys and one of gamepad buttons, that share one index per action
 * and slot. Refresh fills both from the binding table and has to run before the queries, which
 * read only these arrays and so answer from the last table resolved. Keys are then asked of the
 * KeyTaps passed in, gamepad buttons of raylib directly.
 */
using Glidefire.Core;
using Glidefire.Services;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// The binding table's names resolved to raylib's keys and gamepad buttons (again only when the table
/// changes), and which actions are down or were just pressed. A name raylib does not know is logged once and unbound.
/// </summary>
internal sealed class BoundControls
{
    /// <summary>
    /// Sizes the arrays and bounds the loop in Refresh, so the values of ControlAction must run
    /// from 0 without gaps.
    /// </summary>
    private static readonly int _actions = Enum.GetValues<ControlAction>().Length;

    private readonly KeyboardKey[] _keys = new KeyboardKey[_actions * ControlBindings.SLOTS];
    private readonly GamepadButton[] _buttons = new GamepadButton[_actions * ControlBindings.SLOTS];
    /// <summary>
    /// Starts at -1 so that a first table with any other version gets resolved.
    /// </summary>
    private int _version = -1;

    public void Refresh(ControlBindings bindings)
    {
        if (bindings.Version == _version)
        {
            return;
        }

        _version = bindings.Version;
        for (var action = 0; action < _actions; action++)
        {
            for (var slot = 0; slot < ControlBindings.SLOTS; slot++)
            {
                // Slots of one action lie side by side: action 2, slot 1 lands at 2 * SLOTS + 1.
                var i = (action * ControlBindings.SLOTS) + slot;
                _keys[i] = Resolve(bindings.Get(ControlDevice.Keyboard, (ControlAction)action, slot), KeyboardKey.Null);
                _buttons[i] = Resolve(bindings.Get(ControlDevice.Gamepad, (ControlAction)action, slot), GamepadButton.Unknown);
            }
        }
    }

    public bool Down(ControlAction action, bool pad, KeyTaps keys)
    {
        var first = (int)action * ControlBindings.SLOTS;
        for (var i = first; i < first + ControlBindings.SLOTS; i++)
        {
            // Any one bound slot is enough. Empty slots are skipped, and without a pad raylib is
            // not asked about buttons.
            if ((_keys[i] != KeyboardKey.Null && keys.IsDown(_keys[i])) || (pad && _buttons[i] != GamepadButton.Unknown && Raylib.IsGamepadButtonDown(GamepadTaps.GAMEPAD, _buttons[i])))
            {
                return true;
            }
        }

        return false;
    }

    public bool Pressed(ControlAction action, bool pad, KeyTaps keys)
    {
        var first = (int)action * ControlBindings.SLOTS;
        for (var i = first; i < first + ControlBindings.SLOTS; i++)
        {
            if ((_keys[i] != KeyboardKey.Null && keys.WasPressed(_keys[i])) || (pad && _buttons[i] != GamepadButton.Unknown && Raylib.IsGamepadButtonPressed(GamepadTaps.GAMEPAD, _buttons[i])))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the right trigger is one of the fire buttons, so its analogue travel fires too.</summary>
    public bool FiresWithTrigger()
    {
        var first = (int)ControlAction.Fire * ControlBindings.SLOTS;
        // The search covers only Fire's own slots, so the trigger bound to another action does not
        // count.
        return Array.IndexOf(_buttons, GamepadButton.RightTrigger2, first, ControlBindings.SLOTS) >= 0;
    }

    private static T Resolve<T>(string? name, T none)
        where T : struct, Enum
    {
        if (name == null)
        {
            return none;
        }

        // TryParse also accepts numbers, so "65" would pass as a key by its value; the last test
        // rejects it.
        if (Enum.TryParse<T>(name, ignoreCase: true, out var value) && Enum.IsDefined(value) && !int.TryParse(name, out _))
        {
            return value;
        }

        Log.Warning($"The control '{name}' is not a {typeof(T).Name}; it stays unbound.");
        return none;
    }
}
