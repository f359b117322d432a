using System.Numerics;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.Game.Screens.Windows;
using Glidefire.Services;
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Settings;

/// <summary>
/// The controls window, from the settings: each action with two keys and two gamepad buttons to
/// rebind (a control another action has is refused, saying which), the mouse and stick
/// sensitivities, inverted vertical aim and a reset of the bindings.
/// </summary>
public static class ControlsWindow
{
    public const string TITLE = "Controls";
    public const float WIDTH = 1000f;
    public const float SLOT_ROW_HEIGHT = 84f;

    /// <summary>Where the slots begin across a row; the action's name is left of it.</summary>
    private const float SLOTS_LEFT = 0.36f;

    private static global::Settings Current => GameSaver.Save.Settings;

    public static WindowData Data { get; } = new("Controls Window", MenuWindowBuilder.Template("Controls Window", TITLE, 1660f, rows =>
    {
        var header = rows.Row(string.Empty, 50f);
        Header(header, "Keys", 0);
        Header(header, "Gamepad", 1);
        var slotRows = Enum.GetValues<ControlAction>().Select(action => (action, rows.Row(ControlCaptions.Of(action), SLOT_ROW_HEIGHT))).ToList();
        var message = rows.Line(string.Empty, 70f);
        message.FontSize = ThemeSizes.FONT_SMALL;
        foreach (var (action, row) in slotRows)
        {
            // The caption keeps to the left of the slots, wrapping onto a second line in a narrow window.
            var text = row.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
            text.HorizontalOverflow = HorizontalWrapMode.Wrap;
            var caption = text.RectTransform;
            caption.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(SLOTS_LEFT, 1f), Vector2.Zero, new Vector2(-ThemeSizes.SPACING_SMALL, 0f));
            for (var column = 0; column < 4; column++)
            {
                Slot(row, action, column, message);
            }
        }

        OptionRows.Slider(rows, "Mouse speed", ControlSettings.MIN_SENSITIVITY, ControlSettings.MAX_SENSITIVITY, static () => Current.ControlsOrDefault.MouseSensitivity, static v => OptionsChange.Controls(c => c.MouseSensitivity = v, save: false));
        OptionRows.Slider(rows, "Stick speed", ControlSettings.MIN_SENSITIVITY, ControlSettings.MAX_SENSITIVITY, static () => Current.ControlsOrDefault.StickSensitivity, static v => OptionsChange.Controls(c => c.StickSensitivity = v, save: false));
        OptionRows.Switch(rows, "Invert aim", "Invert Switch", static () => Current.ControlsOrDefault.InvertY, static on => OptionsChange.Controls(c => c.InvertY = on, save: false));
        rows.Button("Reset to defaults", ButtonStyle.Danger).Button.GameObject.AddComponent<ResetControlsButton>(r => r.Message = message);
        rows.Button("Back", ButtonStyle.Primary).Button.GameObject.AddComponent<CloseCurrentWindowButton>();
    }, WIDTH));

    // The right 64 % of a row holds four slots: two keys, then two gamepad buttons.
    private static (Vector2 Min, Vector2 Max) Column(int column, int span = 1)
    {
        var width = (1f - SLOTS_LEFT) / 4f;
        return (new Vector2(SLOTS_LEFT + (column * width), 0.06f), new Vector2(SLOTS_LEFT + ((column + span) * width), 0.94f));
    }

    private static void Header(RectTransform row, string caption, int pair)
    {
        var label = ThemeBuilder.Label(row.Transform, caption, caption, ThemeSizes.FONT_SMALL, ThemeColors.TEXT_MUTED, TextAnchor.MiddleCenter);
        var (min, max) = Column(pair * 2, 2);
        label.RectTransform.SetAnchorsAndOffsets(min, max, Vector2.Zero, Vector2.Zero);
    }

    private static void Slot(RectTransform row, ControlAction action, int column, Text message)
    {
        var device = column < 2 ? ControlDevice.Keyboard : ControlDevice.Gamepad;
        var slot = column % 2;
        var button = ThemeBuilder.Button(row.Transform, $"{action} {device} {slot}", ControlCaptions.UNBOUND, ButtonStyle.Neutral, ThemeSizes.FONT_TINY);
        var (min, max) = Column(column);
        button.Rect.SetAnchorsAndOffsets(min, max, new Vector2(4f, 0f), new Vector2(-4f, 0f));
        button.Button.GameObject.AddComponent<BindingSlotButton>(b => (b.Device, b.Action, b.Slot, b.Label, b.Message) = (device, action, slot, button.Label, message));
    }
}
