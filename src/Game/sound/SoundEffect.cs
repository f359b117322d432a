namespace SoundLogic;

/// <summary>The game's sound effects; each has one generated clip in the <see cref="SoundBank"/>.</summary>
public enum SoundEffect
{
    Shot,
    RocketLaunch,
    Explosion,
    HitTaken,
    EnemyHit,
    PickUp,
    Button,
    Medal,
    Win,
    Loss,
    WindUp,
}
