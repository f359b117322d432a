using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Autoplay;

/// <summary>
/// The bot's hand in the main menu: once the map has shown the current level, it taps the play
/// button where it is drawn, with a pointer press and release like a player's.
/// </summary>
public sealed class MenuAutoplayBot : Component
{
    /// <summary>Game seconds the bot watches the map before it presses play.</summary>
    public float PressAfterSeconds { get; set; } = 1.8f;

    private float _waited;
    private bool _pressed;

    protected override void Update()
    {
        if (_pressed)
        {
            return;
        }

        _waited += Time.DeltaTime;
        if (_waited < PressAfterSeconds)
        {
            return;
        }

        var play = GameObject.Scene.FindComponent<MainMenuLogic.MapScreen.MapPlayButton>();
        if (play?.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var at = rect.ScreenRect.Center;
        var events = EventSystem.Of(Engine);
        events.PointerDown(at);
        events.PointerUp(at);
        _pressed = true;
    }
}
