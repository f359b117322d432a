using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace Subsystems.InputSystem;

/// <summary>
/// Sits on the play-area UI element (which needs a raycast-target graphic) and turns its pointer
/// events into <see cref="InputMediator"/> gestures. Drags come from the event system only after
/// its drag threshold, and the first one reports all movement since the press. A pointer cancel
/// (focus lost, pointer left the window) arrives as a pointer-up, so it ends the press too.
/// </summary>
public sealed class InputReader : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    [Inject] private InputMediator _inputMediator = null!;

    private Vector2 _lastPos;

    public void OnPointerDown(PointerEventData eventData)
    {
        // The left button is the finger; other buttons neither fire nor aim.
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }

        _lastPos = eventData.Position;
        _inputMediator.PressStart();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // A press already ended by switching the reader off must not end twice.
        if (_inputMediator.IsCurrentlyPressing)
        {
            _inputMediator.PressEnd();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_inputMediator.IsCurrentlyPressing)
        {
            return;
        }

        var screen = Engine.App.Screen;
        var p = eventData.Position;
        var delta = new Vector2((p.X - _lastPos.X) / screen.Width, (p.Y - _lastPos.Y) / screen.Height);
        _lastPos = p;
        _inputMediator.Drag(AimTuning.Of(Engine).Mouse(delta));
    }

    /// <summary>Runs when the reader or its object is switched off; a press in progress ends here.</summary>
    protected override void OnDisable()
    {
        if (_inputMediator is { IsCurrentlyPressing: true })
        {
            _inputMediator.PressEnd();
        }
    }
}
