using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Services;

/// <summary>
/// The desktop's stand-in for a phone's vibration motor: each haptic shakes the main camera's view
/// briefly, by the kind's <see cref="HapticProfile"/>. Shakes overlap and add up (capped), decay
/// in real time so they end during a pause too, and never move the camera's transform, so aiming
/// and the simulation are untouched. No allocation per haptic or per frame.
/// </summary>
public sealed class CameraShakeHaptics : IHapticDevice, IDisposable
{
    /// <summary>Shakes running at once; a new one beyond this replaces the one closest to its end.</summary>
    public const int MAX_SHAKES = 8;

    /// <summary>View offset in world units at strength 1.</summary>
    public const float MAX_OFFSET = 0.45f;

    /// <summary>View roll in degrees at strength 1.</summary>
    public const float MAX_ROLL = 3f;

    /// <summary>Runs after the late step (cameras are placed) and before the world-space UI projects.</summary>
    public const int TICK_ORDER = -100;

    private const float GOLDEN = 0.618034f;

    private readonly Engine _engine;
    private readonly Shake[] _shakes = new Shake[MAX_SHAKES];
    private readonly IDisposable _tick;
    private int _count;
    private float _nextPhase;
    private Camera? _shaken;
    private float _strength = 1f;

    private CameraShakeHaptics(Engine engine)
    {
        _engine = engine;
        _tick = engine.AddSystem(FramePhase.PostLateUpdate, TICK_ORDER, Tick);
    }

    /// <summary>Multiplies every shake (1 full, 0 none): reduced motion for players it troubles.</summary>
    public float Strength
    {
        get => _strength;
        set => _strength = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Shakes now running.</summary>
    public int ActiveCount => _count;

    /// <summary>The shake device of the engine, attached to its haptics library on first use.</summary>
    public static CameraShakeHaptics Of(Engine engine) => engine.GetService(static e =>
    {
        var device = new CameraShakeHaptics(e);
        HapticsLibrary.Of(e).AddDevice(device);
        return device;
    });

    public void Play(HapticKind kind)
    {
        var profile = HapticProfile.Of(kind);
        if (profile.Duration <= 0f || profile.Strength <= 0f)
        {
            return;
        }

        var slot = _count < MAX_SHAKES ? _count++ : NearestToEnd();
        _nextPhase = (_nextPhase + GOLDEN) % 1f;
        _shakes[slot] = new Shake(profile, 0f, _nextPhase * MathF.Tau);
    }

    public void Dispose()
    {
        _tick.Dispose();
        Calm();
    }

    private int NearestToEnd()
    {
        var best = 0;
        for (var i = 1; i < MAX_SHAKES; i++)
        {
            if (_shakes[i].Remaining < _shakes[best].Remaining)
            {
                best = i;
            }
        }

        return best;
    }

    private void Tick()
    {
        var camera = Camera.Main(_engine);
        if (!ReferenceEquals(camera, _shaken))
        {
            Calm();
            _shaken = camera;
        }

        var delta = _engine.Time.UnscaledDeltaTime;
        var offset = Vector3.Zero;
        var roll = 0f;
        for (var i = 0; i < _count; i++)
        {
            ref var shake = ref _shakes[i];
            shake.Elapsed += delta;
            if (shake.Remaining <= 0f)
            {
                _shakes[i--] = _shakes[--_count];
                continue;
            }

            // Quadratic fade from full strength to nothing; two incommensurate waves so it does not look like a wobble.
            var fade = shake.Remaining / shake.Profile.Duration;
            var amplitude = shake.Profile.Strength * fade * fade;
            var angle = (MathF.Tau * shake.Profile.Frequency * shake.Elapsed) + shake.Phase;
            offset.X += amplitude * MathF.Sin(angle);
            offset.Y += amplitude * MathF.Sin((angle * 1.31f) + 1.7f);
            roll += amplitude * MathF.Sin((angle * 0.83f) + 0.6f);
        }

        if (camera == null)
        {
            return;
        }

        // Overlapping shakes add up, but never beyond one shake at full strength.
        var size = offset.Length();
        if (size > 1f)
        {
            offset /= size;
        }

        camera.ShakeOffset = offset * (MAX_OFFSET * _strength);
        camera.ShakeRoll = Math.Clamp(roll, -1f, 1f) * MAX_ROLL * _strength;
    }

    private void Calm()
    {
        if (_shaken != null)
        {
            _shaken.ShakeOffset = Vector3.Zero;
            _shaken.ShakeRoll = 0f;
        }
    }

    private struct Shake(HapticProfile profile, float elapsed, float phase)
    {
        public readonly HapticProfile Profile = profile;
        public float Elapsed = elapsed;
        public readonly float Phase = phase;

        public readonly float Remaining => Profile.Duration - Elapsed;
    }
}
