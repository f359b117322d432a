using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;

namespace Glidefire.Game.Autoplay;

/// <summary>
/// A built-in player with a person's limits (<see cref="HumanLimits"/>), playing through the pointer
/// events a person makes. It knows only what the screen shows: the enemies inside the camera's view,
/// and for the others the direction of their edge arrows, which it turns towards. It takes a moment
/// to react to what it sees, moves the crosshair at a limited speed, overshoots a new target and then
/// corrects, lands around it rather than on it, shakes a little, fires in bursts, and lifts to launch a
/// rocket once it sees the reload bar empty. Seeded: one seed plays the same every time.
/// </summary>
public sealed class HumanlikeBot : Component
{
    /// <summary>How quickly the hand closes on its aim point once near it, per second (its speed cap rules farther off).</summary>
    public const float SETTLE_RATE = 8f;

    /// <summary>How often the hand's shake picks a new offset, in seconds.</summary>
    public const float TREMOR_SECONDS = 0.12f;

    /// <summary>How long it waits to lift for a rocket again when the last lift launched none.</summary>
    public const float ROCKET_RETRY_SECONDS = 1f;

    /// <summary>How much a reaction time varies around its mean, either way.</summary>
    public const float REACTION_SPREAD = 0.25f;

    [Inject]
    private LevelManager _levelManager = null!;

    [Inject]
    private PlayerEntity _player = null!;

    [Inject(Optional = true)]
    private LevelResult? _result = null;

    private Random _random = new(PlaySettings.DEFAULT_BOT_SEED);
    private HumanLimits _limits = HumanLimits.Average;
    private PlayerRocketLauncherReloadUI? _reloadBar;
    private EnemyEntity? _target;
    private EnemyEntity? _noticed;
    private EnemyEntity? _sought;
    private Vector2 _pointer;
    private Vector2 _error;
    private Vector2 _tremor;
    private Vector2 _tremorGoal;
    private bool _pressed;
    private float _pressedFor;
    private float _holdFor;
    private float _liftedFor;
    private float _liftFor;
    private float _noticeIn;
    private float _correctIn;
    private float _tremorIn;
    private float _barEmptyFor;
    private float _clock;
    private readonly DelayedSight _sight = new();

    /// <summary>The limits it plays with; the skill in the play settings chooses them at creation.</summary>
    public HumanLimits Limits
    {
        get => _limits;
        set => _limits = value ?? HumanLimits.Average;
    }

    /// <summary>The enemy it aims at now: always one it saw inside the view this frame, or none.</summary>
    public EnemyEntity? Target => _target;

    /// <summary>Starts its random sequence over from <paramref name="seed"/>.</summary>
    public void Seed(int seed) => _random = new Random(seed);

    protected override void Awake()
    {
        var settings = PlaySettings.Of(Engine);
        Seed(settings.BotSeed);
        _limits = HumanLimits.For(settings.BotSkill) ?? HumanLimits.Average;
    }

    protected override void Start() => _reloadBar = GameObject.Scene.FindComponent<PlayerRocketLauncherReloadUI>(includeInactive: true);

    protected override void Update()
    {
        var events = EventSystem.Of(Engine);
        if (_result is { Outcome: not LevelOutcome.Running })
        {
            Release(events);
            return;
        }

        var camera = Camera.Main(Engine);
        if (camera == null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var screen = Engine.App.Screen;
        var centre = new Vector2(screen.Width / 2f, screen.Height / 2f);
        var crosshair = GunSight.Of(Engine).ScreenPoint(camera);
        var aimAt = Look(camera, crosshair, dt, out var engaged);
        UpdateTremor(screen.Width, dt);

        if (!_pressed)
        {
            _liftedFor += dt;
            if (aimAt != null && _liftedFor >= _liftFor)
            {
                // The finger lands in the lower middle of the play area, away from the HUD at the top.
                _pointer = new Vector2(centre.X, screen.Height * 0.35f);
                events.PointerDown(_pointer);
                (_pressed, _pressedFor, _holdFor) = (true, 0f, Range(_limits.BurstSeconds));
            }

            return;
        }

        _pressedFor += dt;
        if (!engaged)
        {
            Lift(events, _limits.PauseSeconds.X);
            return;
        }

        if (_pressedFor >= _holdFor)
        {
            Lift(events, Range(_limits.PauseSeconds));
            return;
        }

        if (_target != null && SeesLauncherReady(dt))
        {
            // Lifting launches the rocket; the finger goes down again as soon as it can. Should no enemy
            // be in the launcher's reach, the bar stays empty and it tries again a little later.
            _barEmptyFor = -ROCKET_RETRY_SECONDS;
            Lift(events, _limits.PauseSeconds.X);
            return;
        }

        if (aimAt != null)
        {
            Drag(events, camera, aimAt.Value, crosshair - centre, screen.Width, screen.Height);
        }
    }

    protected override void OnDisable() => Release(EventSystem.Of(Engine));

    /// <summary>
    /// What it looks at on screen, as the offset from the crosshair it wants to close:
    /// its target plus its aiming error, the direction of an edge arrow, or nothing (still reacting,
    /// or nothing to see). <paramref name="engaged"/> says whether it sees anything at all, so a finger
    /// that is down stays down while it takes a new sight in.
    /// </summary>
    private Vector2? Look(Camera camera, Vector2 crosshair, float dt, out bool engaged)
    {
        var aim = LookAt(camera, crosshair, dt);
        engaged = aim != null || _noticed != null || _sought != null;
        return aim;
    }

    private Vector2? LookAt(Camera camera, Vector2 crosshair, float dt)
    {
        _clock += dt;
        if (_target != null && !InView(camera, _target, out _))
        {
            // Lost from view (dead, gone, or slid off the edge): it needs a moment to take in what is left.
            _target = null;
            _noticed = null;
        }

        if (_target == null)
        {
            var seen = NearestInView(camera, crosshair, out var seenAt);
            if (seen != _noticed)
            {
                _noticed = seen;
                _noticeIn = Reaction();
            }

            if (seen != null && (_noticeIn -= dt) <= 0f)
            {
                // A new target: the first move is quick and carries past it, then the aim is corrected.
                _target = seen;
                _sought = null;
                _sight.Clear();
                var move = seenAt - crosshair;
                _error = (move * Range(0f, _limits.Overshoot)) + Disc(_limits.MissRadius * camera.PixelWidth);
                _correctIn = (move.Length() / (_limits.AimSpeed * camera.PixelWidth)) + Reaction();
            }
        }

        if (_target != null && InView(camera, _target, out var at))
        {
            // The hand follows where the eye last saw the target, a tracking delay ago.
            _sight.Add(_clock, _target.Transform.Position);
            var seenAt = camera.WorldToViewportPoint(_sight.At(_clock, _limits.TrackingDelay));
            if (seenAt.Z > 0f)
            {
                at = new Vector2(seenAt.X * camera.PixelWidth, seenAt.Y * camera.PixelHeight);
            }

            _correctIn -= dt;
            if (_correctIn <= 0f)
            {
                _error = Disc(_limits.MissRadius * camera.PixelWidth);
                _correctIn = Reaction();
            }

            return at + _error - crosshair;
        }

        return _noticed == null ? ArrowDirection(camera, dt) : null;
    }

    /// <summary>With nothing in view, the direction of an edge arrow to turn towards, once it has reacted to it.</summary>
    private Vector2? ArrowDirection(Camera camera, float dt)
    {
        if (_sought != null && !IsLiving(_sought))
        {
            _sought = null;
        }

        if (_sought == null)
        {
            _sought = FirstOutOfView(camera);
            _noticeIn = Reaction();
        }

        _noticeIn -= dt;
        if (_sought == null || _noticeIn > 0f)
        {
            return null;
        }

        var viewport = camera.WorldToViewportPoint(_sought.Transform.Position);
        var edge = OutsideScreenUIPointer.EdgePoint(viewport) - new Vector2(0.5f);
        if (float.IsNaN(edge.X) || float.IsNaN(edge.Y) || edge.LengthSquared() < 1e-8f)
        {
            return null;
        }

        // Far enough along the arrow that the hand turns at full speed.
        return Vector2.Normalize(edge * new Vector2(camera.PixelWidth, camera.PixelHeight)) * camera.PixelWidth;
    }

    /// <summary>Moves the finger so the crosshair closes on the aim point at the hand's speed, with its shake.</summary>
    private void Drag(EventSystem events, Camera camera, Vector2 offset, Vector2 crosshairFromCentre, int width, int height)
    {
        var goal = offset + _tremor;
        var step = goal * MathF.Min(1f, SETTLE_RATE * Time.UnscaledDeltaTime);
        var most = _limits.AimSpeed * width * Time.UnscaledDeltaTime;
        if (step.LengthSquared() > most * most)
        {
            step = Vector2.Normalize(step) * most;
        }

        var next = _pointer + FingerFor(camera, crosshairFromCentre + goal, step, width, height);
        if (next.X < 1f || next.Y < 1f || next.X > width - 1f || next.Y > height - 1f)
        {
            // Out of room to drag: lift and put the finger down again near the middle.
            Lift(events, _limits.PauseSeconds.X);
            return;
        }

        _pointer = next;
        events.PointerMove(_pointer);
    }

    /// <summary>
    /// The finger's move that brings the aim point from <paramref name="offset"/> to <paramref name="offset"/> minus <paramref name="step"/>
    /// (both from the screen's centre): the angle between the two screen points through the camera's lens,
    /// at the gun's degrees per screen.
    /// A person learns this feel in the first seconds of play.
    /// </summary>
    private Vector2 FingerFor(Camera camera, Vector2 offset, Vector2 step, int width, int height)
    {
        var sensitivity = _player.PlayerGenerator?.CurrentGun?.Sensitivity ?? new Vector2(180f);
        var tanHalfY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var tanHalfX = tanHalfY * camera.Aspect;
        float Angle(float pixels, float half, float tanHalf) => MathF.Atan(pixels / half * tanHalf) * 180f / MathF.PI;
        var yaw = Angle(offset.X, width / 2f, tanHalfX) - Angle(offset.X - step.X, width / 2f, tanHalfX);
        var pitch = Angle(offset.Y, height / 2f, tanHalfY) - Angle(offset.Y - step.Y, height / 2f, tanHalfY);
        return new Vector2(yaw / MathF.Max(1e-3f, sensitivity.X) * width, pitch / MathF.Max(1e-3f, sensitivity.Y) * height);
    }

    /// <summary>Whether it has watched the reload bar stand empty for a reaction time (and there is a launcher to see).</summary>
    private bool SeesLauncherReady(float dt)
    {
        if (_reloadBar == null || !_reloadBar.Exists() || _player.PlayerGenerator?.CurrentRocketlauncher is not { } launcher || !launcher.Exists())
        {
            return false;
        }

        if (_reloadBar.IsReloading)
        {
            _barEmptyFor = 0f;
            return false;
        }

        _barEmptyFor += dt;
        return _barEmptyFor >= _limits.ReactionSeconds;
    }

    private void UpdateTremor(int width, float dt)
    {
        _tremorIn -= dt;
        if (_tremorIn <= 0f)
        {
            _tremorIn = TREMOR_SECONDS;
            _tremorGoal = Disc(_limits.Tremor * width);
        }

        _tremor = Vector2.Lerp(_tremor, _tremorGoal, MathF.Min(1f, dt / TREMOR_SECONDS));
    }

    private EnemyEntity? NearestInView(Camera camera, Vector2 crosshair, out Vector2 at)
    {
        EnemyEntity? best = null;
        at = default;
        var bestDistance = float.MaxValue;
        // By index: the read-only view's enumerator is boxed, one allocation a frame.
        var enemies = _levelManager.CurrentWave?.Enemies;
        for (var i = 0; enemies != null && i < enemies.Count; i++)
        {
            if (!InView(camera, enemies[i], out var point))
            {
                continue;
            }

            var distance = Vector2.DistanceSquared(point, crosshair);
            if (distance < bestDistance)
            {
                (best, at, bestDistance) = (enemies[i], point, distance);
            }
        }

        return best;
    }

    /// <summary>The first living enemy outside the view: the first arrow it reads.</summary>
    private EnemyEntity? FirstOutOfView(Camera camera)
    {
        var enemies = _levelManager.CurrentWave?.Enemies;
        for (var i = 0; enemies != null && i < enemies.Count; i++)
        {
            if (IsLiving(enemies[i]) && !InView(camera, enemies[i], out _))
            {
                return enemies[i];
            }
        }

        return null;
    }

    /// <summary>Whether the enemy is alive and drawn inside the visible screen; <paramref name="at"/> is its screen point.</summary>
    public static bool InView(Camera camera, EnemyEntity enemy, out Vector2 at)
    {
        at = default;
        if (!IsLiving(enemy))
        {
            return false;
        }

        var viewport = camera.WorldToViewportPoint(enemy.Transform.Position);
        if (viewport.Z <= 0f || OutsideScreenUIPointer.IsOutside(viewport))
        {
            return false;
        }

        at = new Vector2(viewport.X * camera.PixelWidth, viewport.Y * camera.PixelHeight);
        return true;
    }

    private static bool IsLiving(EnemyEntity enemy) => enemy.Exists() && !enemy.IsDead && enemy.GameObject.ActiveInHierarchy;

    private float Reaction() => _limits.ReactionSeconds * Range(1f - REACTION_SPREAD, 1f + REACTION_SPREAD);

    private float Range(float min, float max) => min + ((float)_random.NextDouble() * (max - min));

    private float Range(Vector2 range) => Range(range.X, range.Y);

    /// <summary>A point spread evenly over a disc of the radius.</summary>
    private Vector2 Disc(float radius)
    {
        var angle = Range(0f, MathF.Tau);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius * MathF.Sqrt(Range(0f, 1f)));
    }

    private void Lift(EventSystem events, float stayUpFor)
    {
        Release(events);
        _liftFor = stayUpFor;
    }

    private void Release(EventSystem events)
    {
        if (!_pressed)
        {
            return;
        }

        events.PointerUp(_pointer);
        (_pressed, _liftedFor) = (false, 0f);
    }
}
