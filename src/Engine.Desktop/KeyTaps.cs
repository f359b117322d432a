using Glidefire.Services;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// The keyboard as this frame sees it, taps included. raylib's own pressed test compares two polls, so a
/// key pressed and let go between them (a quick tap, a key sent by a tool) never reads as pressed; its
/// queue of pressed keys does keep it, until the next poll. After every poll <see cref="Collect"/> drains
/// that queue into a <see cref="TapTracker"/> and settles it with the keys' state: a queued key that is
/// already up again is a tap (pressed and down in the next stepped frame, released in the one after).
/// <see cref="NextFrame"/> hands what was collected to a frame that steps; a frame held on screen
/// (hit-stop) keeps collecting, so its taps wait for the next step.
/// </summary>
internal sealed class KeyTaps
{
    // raylib's own bound on key codes.
    private const int KEYS = 512;

    private static readonly KeyboardKey[] _known = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null && (int)k < KEYS).Distinct().ToArray();

    private readonly TapTracker _tracker = new(KEYS);
    private readonly List<KeyboardKey> _collected = [];
    private readonly List<KeyboardKey> _pressed = [];

    /// <summary>Keys pressed since the last stepped frame, in the order they went down (to capture a new binding).</summary>
    public IReadOnlyList<KeyboardKey> Pressed => _pressed;

    /// <summary>Takes what raylib's last poll saw; call once per poll.</summary>
    public void Collect(bool focused)
    {
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            if (code is > 0 and < KEYS)
            {
                _tracker.Press(code);
                _collected.Add((KeyboardKey)code);
            }
        }

        if (!focused)
        {
            // Releases made behind another window never arrive: nothing stays held.
            _tracker.ReleaseAll();
            return;
        }

        // A key down without a queued press (the queue was full) is a press all the same.
        foreach (var key in _known)
        {
            _tracker.Follow((int)key, Raylib.IsKeyDown(key));
        }
    }

    /// <summary>Makes the keys collected so far this frame's; the next collection starts afresh.</summary>
    public void NextFrame()
    {
        _tracker.NextFrame();
        _pressed.Clear();
        _pressed.AddRange(_collected);
        _collected.Clear();
    }

    public bool IsDown(KeyboardKey key) => _tracker.IsDown((int)key);

    public bool WasPressed(KeyboardKey key) => _tracker.WasPressed((int)key);

    /// <summary>Pressed this frame, or held long enough for the system's key repeat to fire.</summary>
    public bool WasPressedOrRepeated(KeyboardKey key) => _tracker.WasPressed((int)key) || (_tracker.IsDown((int)key) && Raylib.IsKeyPressedRepeat(key));
}
