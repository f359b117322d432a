using Glidefire.Core;

namespace Glidefire.Services;

/// <summary>
/// A rebinding in progress: the game asks for the next key or gamepad button, the host reports the
/// first one pressed (Escape cancels), and the outcome goes to whoever asked. One at a time.
/// </summary>
public sealed class ControlCapture
{
    private Action<BindOutcome?>? _done;

    private ControlCapture()
    {
    }

    /// <summary>The device whose next control is awaited; null when nothing is being rebound.</summary>
    public ControlDevice? Awaited { get; private set; }

    public ControlAction Action { get; private set; }

    public int Slot { get; private set; }

    public static ControlCapture Of(Engine engine) => engine.GetService(static _ => new ControlCapture());

    /// <summary>Waits for the next control of <paramref name="device"/>; <paramref name="done"/> gets the outcome, or null when cancelled.</summary>
    public void Begin(ControlDevice device, ControlAction action, int slot, Action<BindOutcome?> done)
    {
        Cancel();
        (Awaited, Action, Slot, _done) = (device, action, slot, done);
    }

    /// <summary>From the host: this control was pressed. Binds it when it is of the awaited device.</summary>
    public void Report(ControlBindings bindings, ControlDevice device, string control)
    {
        if (Awaited != device || _done is not { } done)
        {
            return;
        }

        var outcome = bindings.TryBind(device, Action, Slot, control);
        (Awaited, _done) = (null, null);
        done(outcome);
    }

    public void Cancel()
    {
        var done = _done;
        (Awaited, _done) = (null, null);
        done?.Invoke(null);
    }
}
