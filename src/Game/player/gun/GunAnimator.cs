using Glidefire.Core;
using Glidefire.Graphics;

/// <summary>
/// Keeps the gun's firing animation in step with its rate through the animator's float
/// "ShootSpeedMulti": the wanted speed while shooting, 0 otherwise.
/// </summary>
public class GunAnimator : Component
{
    public const string CLIP_SPEED_MULTI_KEY = "ShootSpeedMulti";

    private float _shootingClipLength = 1f;
    private float _shotsPerClip = 1f;
    private Animator? _animator;
    private float _wantedSpeed = 1f;

    /// <summary>Length in seconds of the firing cycle's clip.</summary>
    public float ShootingClipLength
    {
        get => _shootingClipLength;
        set => _shootingClipLength = value;
    }

    /// <summary>How many shots one play of the clip shows; above 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is 0 or below.</exception>
    public float ShotsPerClip
    {
        get => _shotsPerClip;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _shotsPerClip = value;
        }
    }

    /// <summary>The animator played; when null nothing is animated.</summary>
    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>Playback speed that matches the last rate given; reaches the animator at the next <see cref="SetShooting"/>(true).</summary>
    public float WantedSpeed => _wantedSpeed;

    public void SetShooting(bool state) => _animator?.SetFloat(CLIP_SPEED_MULTI_KEY, state ? _wantedSpeed : 0f);

    public void SetAttackSpeed(float attackSpeed) => _wantedSpeed = _shootingClipLength * attackSpeed / _shotsPerClip;

    protected override void Awake() => SetShooting(false);
}
