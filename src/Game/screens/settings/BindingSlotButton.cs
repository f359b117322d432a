using Brimfold.GameSaver;
using Glidefire.Services;
using Glidefire.UI;
using Subsystems.InputSystem;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Settings;

/// <summary>
/// One binding slot of the controls window: shows its key or button; a click waits for the next one
/// pressed, binds and saves it, or says in <see cref="Message"/> which action already has it.
/// </summary>
public sealed class BindingSlotButton : AbstractButton
{
    public const string WAITING = "...";

    private int _shown = -1;
    private Action<BindOutcome?>? _done;

    public ControlDevice Device { get; set; }

    public ControlAction Action { get; set; }

    public int Slot { get; set; }

    public Text? Label { get; set; }

    public Text? Message { get; set; }

    protected override void OnButtonClick()
    {
        if (Label != null)
        {
            Label.Content = WAITING;
        }

        Say($"Press a {(Device == ControlDevice.Keyboard ? "key" : "gamepad button")} for {ControlCaptions.Of(Action)} (Escape cancels).");
        ControlCapture.Of(Engine).Begin(Device, Action, Slot, _done ??= Done);
    }

    protected override void Update()
    {
        // Shows the table again whenever it changed (a rebinding here or elsewhere, a reset).
        var bindings = ControlBindings.Of(Engine);
        if (bindings.Version != _shown && !(ControlCapture.Of(Engine) is { Awaited: not null } c && c.Action == Action && c.Slot == Slot && c.Awaited == Device))
        {
            _shown = bindings.Version;
            if (Label != null)
            {
                Label.Content = ControlCaptions.Of(Device, bindings.Get(Device, Action, Slot));
            }
        }
    }

    protected override void OnDisable()
    {
        var capture = ControlCapture.Of(Engine);
        if (capture.Awaited == Device && capture.Action == Action && capture.Slot == Slot)
        {
            capture.Cancel();
        }
    }

    private void Done(BindOutcome? outcome)
    {
        _shown = -1;
        if (outcome is not { } result)
        {
            Say(string.Empty);
            return;
        }

        if (!result.IsBound)
        {
            Say(ControlCaptions.Refusal(Device, result));
            return;
        }

        Say($"{ControlCaptions.Of(Action)}: {ControlCaptions.Of(Device, result.Control)}.");
        ControlBindingStore.Save(ControlBindings.Of(Engine), GameSaver.Save.Settings.Controls ??= new ControlSettings());
        GameSaver.SaveChanged();
    }

    private void Say(string text)
    {
        if (Message != null)
        {
            Message.Content = text;
        }
    }
}
