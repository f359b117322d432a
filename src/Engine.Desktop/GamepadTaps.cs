using Glidefire.Services;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// The first gamepad's buttons, and its left stick pushed past half way as four more, as this frame sees
/// them. raylib reads a pad by polling its state, so a press and release between two polls leave no
/// trace anywhere; a press that lasts to the next poll counts, released or not by the frame that reads it.
/// </summary>
internal sealed class GamepadTaps
{
    public const int GAMEPAD = 0;

    /// <summary>Stick travel that counts as a push, and the lower travel that lets it go again.</summary>
    public const float STICK_PUSH = 0.5f;
    public const float STICK_LET_GO = 0.3f;

    private const int BUTTONS = (int)GamepadButton.RightThumb + 1;
    private const int STICK_UP = BUTTONS;
    private const int STICK_DOWN = BUTTONS + 1;
    private const int STICK_LEFT = BUTTONS + 2;
    private const int STICK_RIGHT = BUTTONS + 3;

    private readonly TapTracker _tracker = new(BUTTONS + 4);

    /// <summary>Takes what raylib's last poll saw; call once per poll.</summary>
    public void Collect(bool focused)
    {
        if (!focused || !Raylib.IsGamepadAvailable(GAMEPAD))
        {
            _tracker.ReleaseAll();
            return;
        }

        for (var button = 1; button < BUTTONS; button++)
        {
            _tracker.Follow(button, Raylib.IsGamepadButtonDown(GAMEPAD, (GamepadButton)button));
        }

        // raylib's y axis points down.
        var x = Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.LeftY);
        FollowAxis(STICK_UP, -y);
        FollowAxis(STICK_DOWN, y);
        FollowAxis(STICK_LEFT, -x);
        FollowAxis(STICK_RIGHT, x);
    }

    /// <summary>Makes the presses collected so far this frame's.</summary>
    public void NextFrame() => _tracker.NextFrame();

    public bool WasPressed(GamepadButton button) => _tracker.WasPressed((int)button);

    public bool StickPushedUp => _tracker.WasPressed(STICK_UP);

    public bool StickPushedDown => _tracker.WasPressed(STICK_DOWN);

    public bool StickPushedLeft => _tracker.WasPressed(STICK_LEFT);

    public bool StickPushedRight => _tracker.WasPressed(STICK_RIGHT);

    private void FollowAxis(int control, float travel)
    {
        var held = _tracker.IsHeld(control);
        _tracker.Follow(control, float.IsNaN(travel) ? false : held ? travel > STICK_LET_GO : travel > STICK_PUSH);
    }
}
