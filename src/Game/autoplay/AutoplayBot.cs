using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;

namespace Glidefire.Game.Autoplay;

/// <summary>
/// A built-in player: it plays only through the pointer events a person makes. It holds the
/// "finger" down to fire, drags towards a power-up on screen if there is one, else the enemy nearest
/// the screen centre (the camera follows the gun, so the centre is where it points), and lifts now
/// and then to launch a rocket.
/// </summary>
public class AutoplayBot : Component
{
    /// <summary>Fraction of the remaining screen offset the bot drags per frame; below 1 so the aim settles.</summary>
    public const float AIM_GAIN = 0.18f;

    /// <summary>Largest drag per frame, in pixels, so aiming looks like a hand.</summary>
    public const float MAX_STEP_PIXELS = 40f;

    [Inject]
    private LevelManager _levelManager = null!;

    [Inject(Optional = true)]
    private LevelResult? _result = null;

    private readonly List<PowerUpLogic.PowerUpObject> _powerUps = [];
    private Vector2 _pointer;
    private bool _pressed;
    private float _pressedFor;
    private float _releasedFor;

    /// <summary>How long the bot holds fire before lifting to launch a rocket.</summary>
    public float HoldSeconds { get; set; } = 2.5f;

    /// <summary>How long it stays lifted before pressing again.</summary>
    public float LiftSeconds { get; set; } = 0.15f;

    protected override void Update()
    {
        var events = EventSystem.Of(Engine);
        var screen = Engine.App.Screen;
        var centre = new Vector2(screen.Width / 2f, screen.Height / 2f);
        if (_result is { Outcome: not LevelOutcome.Running })
        {
            Release(events);
            return;
        }

        var target = FindTargetOnScreen(centre);
        if (!_pressed)
        {
            _releasedFor += Time.UnscaledDeltaTime;
            if (target != null && _releasedFor >= LiftSeconds)
            {
                // Press in the lower middle of the play area, away from any HUD at the top.
                _pointer = new Vector2(centre.X, screen.Height * 0.35f);
                events.PointerDown(_pointer);
                _pressed = true;
                _pressedFor = 0f;
            }

            return;
        }

        _pressedFor += Time.UnscaledDeltaTime;
        if (target == null || _pressedFor >= HoldSeconds)
        {
            Release(events);
            return;
        }

        var offset = target.Value - centre;
        var step = offset * AIM_GAIN;
        if (step.Length() > MAX_STEP_PIXELS)
        {
            step = Vector2.Normalize(step) * MAX_STEP_PIXELS;
        }

        var next = _pointer + step;
        if (next.X < 1f || next.Y < 1f || next.X > screen.Width - 1f || next.Y > screen.Height - 1f)
        {
            // Out of room to drag: lift and press again near the middle.
            Release(events);
            return;
        }

        _pointer = next;
        events.PointerMove(_pointer);
    }

    protected override void OnDisable() => Release(EventSystem.Of(Engine));

    private void Release(EventSystem events)
    {
        if (!_pressed)
        {
            return;
        }

        events.PointerUp(_pointer);
        _pressed = false;
        _releasedFor = 0f;
    }

    /// <summary>Screen point of the living enemy nearest the screen centre, in front of the camera.</summary>
    private Vector2? FindTargetOnScreen(Vector2 centre)
    {
        var camera = Camera.Main(Engine);
        var wave = _levelManager.CurrentWave;
        if (camera == null || wave == null)
        {
            return null;
        }

        // A boost on screen is worth more than any one enemy.
        if (wave.GetComponent<PowerUpLogic.PowerUpManager>() is { SpawnedCount: > 0 } powerUps)
        {
            powerUps.GetSpawned(_powerUps);
            try
            {
                foreach (var powerUp in _powerUps)
                {
                    var at = camera.WorldToScreenPoint((powerUp.ModelParent ?? powerUp.Transform).Position);
                    if (powerUp.Exists() && at.Z > 0f && at.X >= 0f && at.X <= camera.PixelWidth && at.Y >= 0f && at.Y <= camera.PixelHeight)
                    {
                        return new Vector2(at.X, at.Y);
                    }
                }
            }
            finally
            {
                _powerUps.Clear();
            }
        }

        Vector2? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in wave.Enemies)
        {
            if (!enemy.Exists() || enemy.IsDead || !enemy.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var point = camera.WorldToScreenPoint(enemy.Transform.Position);
            if (point.Z <= 0f)
            {
                continue;
            }

            var screenPoint = new Vector2(point.X, point.Y);
            var distance = Vector2.DistanceSquared(screenPoint, centre);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = screenPoint;
            }
        }

        return best;
    }
}
