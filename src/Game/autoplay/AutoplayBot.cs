using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;

namespace Glidefire.Game.Autoplay;

/// <summary>
/// A built-in player: it plays only through the pointer events a person makes. It holds the
/// "finger" down to fire, drags the crosshair towards the enemy nearest it, and lifts now and then
/// to launch a rocket. Like a
/// person it is imperfect, from its seed: it reacts to a new target after a moment, its aim wanders
/// around the target and its holds vary. With <see cref="RocketsOnly"/> it never aims and only taps.
/// </summary>
public class AutoplayBot : Component
{
    /// <summary>Fraction of the remaining screen offset the bot drags per frame; below 1 so the aim settles.</summary>
    public const float AIM_GAIN = 0.18f;

    /// <summary>Largest drag per frame, in pixels, so aiming looks like a hand.</summary>
    public const float MAX_STEP_PIXELS = 40f;

    /// <summary>How long a rockets-only tap stays down: long enough to count as a press, too short to aim.</summary>
    public const float TAP_SECONDS = 0.1f;

    [Inject]
    private LevelManager _levelManager = null!;

    [Inject(Optional = true)]
    private LevelResult? _result = null;

    private Random _random = new(PlaySettings.DEFAULT_BOT_SEED);
    private Vector2 _pointer;
    private Vector2 _jitter;
    private bool _pressed;
    private float _pressedFor;
    private float _releasedFor;
    private float _holdFor;
    private float _reactIn;
    private float _jitterIn;
    private EnemyEntity? _target;

    /// <summary>How long the bot holds fire before lifting to launch a rocket, on average.</summary>
    public float HoldSeconds { get; set; } = 2.5f;

    /// <summary>How long it stays lifted before pressing again.</summary>
    public float LiftSeconds { get; set; } = 0.15f;

    /// <summary>Seconds between seeing a new target and moving towards it: the shortest and the longest.</summary>
    public Vector2 ReactionSeconds { get; set; } = new(0.18f, 0.45f);

    /// <summary>Largest distance, in pixels, its aim wanders from the target.</summary>
    public float AimJitterPixels { get; set; } = 14f;

    /// <summary>How often the wander picks a new offset, in seconds.</summary>
    public float JitterSeconds { get; set; } = 0.35f;

    /// <summary>Only tap to release rockets; never drag to aim.</summary>
    public bool RocketsOnly { get; set; }

    /// <summary>Starts the imperfection's random sequence over from <paramref name="seed"/>.</summary>
    public void Seed(int seed) => _random = new Random(seed);

    protected override void Awake()
    {
        var settings = PlaySettings.Of(Engine);
        Seed(settings.BotSeed);
        RocketsOnly = settings.BotRocketsOnly;
    }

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

        var dt = Time.UnscaledDeltaTime;
        var crosshair = Camera.Main(Engine) is { } camera ? GunSight.Of(Engine).ScreenPoint(camera) : centre;
        var target = FindTargetOnScreen(crosshair, out var enemy);
        if (enemy != _target)
        {
            // A new target (or none): a person needs a moment to see it.
            _target = enemy;
            _reactIn = Range(ReactionSeconds.X, ReactionSeconds.Y);
        }

        _reactIn -= dt;
        if (!_pressed)
        {
            _releasedFor += dt;
            if (target != null && _releasedFor >= LiftSeconds && _reactIn <= 0f)
            {
                // Press in the lower middle of the play area, away from any HUD at the top.
                _pointer = new Vector2(centre.X, screen.Height * 0.35f);
                events.PointerDown(_pointer);
                _pressed = true;
                _pressedFor = 0f;
                _holdFor = RocketsOnly ? TAP_SECONDS : HoldSeconds * Range(0.7f, 1.3f);
            }

            return;
        }

        _pressedFor += dt;
        if ((target == null && !RocketsOnly) || _pressedFor >= _holdFor)
        {
            Release(events);
            return;
        }

        if (RocketsOnly || target == null || _reactIn > 0f)
        {
            return;
        }

        _jitterIn -= dt;
        if (_jitterIn <= 0f)
        {
            _jitterIn = JitterSeconds;
            var angle = Range(0f, MathF.Tau);
            _jitter = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Range(0f, AimJitterPixels);
        }

        var offset = target.Value + _jitter - crosshair;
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

    private float Range(float min, float max) => min + ((float)_random.NextDouble() * (max - min));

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

    /// <summary>Screen point of the living enemy nearest the crosshair, in front of the camera.</summary>
    private Vector2? FindTargetOnScreen(Vector2 crosshair, out EnemyEntity? found)
    {
        found = null;
        var camera = Camera.Main(Engine);
        var wave = _levelManager.CurrentWave;
        if (camera == null || wave == null)
        {
            return null;
        }

        Vector2? best = null;
        var bestDistance = float.MaxValue;
        // By index: the read-only view's enumerator is boxed, one allocation a frame.
        var enemies = wave.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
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
            var distance = Vector2.DistanceSquared(screenPoint, crosshair);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = screenPoint;
                found = enemy;
            }
        }

        return best;
    }
}
