using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Services;

namespace Subsystems.InputSystem;

/// <summary>
/// Keys and a gamepad, through the engine's <see cref="AimInput"/>, as the same gestures the mouse
/// makes: fire held is a press, its release ends the press (so it launches a rocket), and the aim
/// rate turns into drags of <see cref="AimSpeed"/> screen fractions a second, tuned by <see cref="AimTuning"/>.
/// Aiming works without firing too. A press the pointer started is left to the pointer. Paused (time
/// scale 0) nothing moves. Toggle fire and aim assist (see <see cref="FireWish"/>) press here too.
/// </summary>
public sealed class AimInputReader : Component
{
    /// <summary>Screen fractions a second at full deflection: half a screen width in about 1.4 s.</summary>
    public const float DEFAULT_AIM_SPEED = 0.35f;

    [Inject] private InputMediator _inputMediator = null!;

    private readonly FireWish _fireWish = new();
    private AimInput? _aimInput;
    private AimTuning? _tuning;
    private bool _pressing;

    public float AimSpeed { get; set; } = DEFAULT_AIM_SPEED;

    /// <summary>Runs once at creation: takes the engine's aim input.</summary>
    protected override void Awake() => (_aimInput, _tuning) = (AimInput.Of(Engine), AimTuning.Of(Engine));

    protected override void Update()
    {
        var input = _aimInput!;
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var tuning = _tuning!;
        var fire = _fireWish.Update(input.FireHeld, tuning.ToggleFire, tuning.AimAssist && CrosshairOnEnemy.Check(Engine));
        if (fire && !_pressing && !_inputMediator.IsCurrentlyPressing)
        {
            _pressing = true;
            _inputMediator.PressStart();
        }
        else if (!fire && _pressing)
        {
            Release();
        }

        if (input.Aim != Vector2.Zero)
        {
            _inputMediator.Drag(tuning.Stick(input.Aim * (AimSpeed * dt)));
        }
    }

    /// <summary>Runs when the reader or its object is switched off; a press it started ends here.</summary>
    protected override void OnDisable()
    {
        _fireWish.Reset();
        Release();
    }

    private void Release()
    {
        if (!_pressing)
        {
            return;
        }

        _pressing = false;
        if (_inputMediator is { IsCurrentlyPressing: true })
        {
            _inputMediator.PressEnd();
        }
    }
}
