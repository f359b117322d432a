/*
 * Turns actions and stored control names into the words shown on the binding slots and in their
 * messages. Both lookups depend on their arguments alone, so nothing has to be set up first.
 * Refusal joins the two: it names the control, then the action holding it, or says the window
 * keeps the control when no holder is given.
 */
using Glidefire.Services;

namespace Glidefire.Game.Screens.Settings;

/// <summary>How the controls window names actions, keys and gamepad buttons.</summary>
public static class ControlCaptions
{
    public const string UNBOUND = "-";

    /// <summary>
    /// An action without an arm of its own falls through to "Pause", so a new one needs its arm
    /// here.
    /// </summary>
    public static string Of(ControlAction action) => action switch
    {
        ControlAction.AimUp => "Aim up",
        ControlAction.AimDown => "Aim down",
        ControlAction.AimLeft => "Aim left",
        ControlAction.AimRight => "Aim right",
        ControlAction.Fire => "Fire / launch",
        _ => "Pause",
    };

    /// <summary>A control's name as the player reads it: gamepad buttons by their usual labels, keys by raylib's names.</summary>
    public static string Of(ControlDevice device, string? control)
    {
        // An empty slot has to be caught first, as the switches below would hand the null back.
        if (control == null)
        {
            return UNBOUND;
        }

        if (device == ControlDevice.Keyboard)
        {
            // "LeftShift" becomes "Left Shift", while a name not listed, such as "Space", is shown
            // as stored.
            return control switch
            {
                "LeftControl" => "Left Ctrl",
                "RightControl" => "Right Ctrl",
                "LeftShift" => "Left Shift",
                "RightShift" => "Right Shift",
                _ => control,
            };
        }

        return control switch
        {
            "LeftFaceUp" => "D-up",
            "LeftFaceDown" => "D-down",
            "LeftFaceLeft" => "D-left",
            "LeftFaceRight" => "D-right",
            "RightFaceDown" => "A",
            "RightFaceRight" => "B",
            "RightFaceLeft" => "X",
            "RightFaceUp" => "Y",
            "LeftTrigger1" => "LB",
            "RightTrigger1" => "RB",
            "LeftTrigger2" => "LT",
            "RightTrigger2" => "RT",
            "MiddleLeft" => "Back",
            "Middle" => "Guide",
            "MiddleRight" => "Start",
            "LeftThumb" => "L3",
            "RightThumb" => "R3",
            _ => control,
        };
    }

    /// <summary>Why a binding was refused, naming the action that has the control.</summary>
    public static string Refusal(ControlDevice device, BindOutcome outcome) => outcome.HeldBy is { } holder
        ? $"{Of(device, outcome.Control)} is already bound to {Of(holder)}."
        : $"{Of(device, outcome.Control)} is kept for the window.";
}
