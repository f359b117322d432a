using Glidefire.Core;
using Glidefire.Injection;
using MedalsLogic;

namespace SoundLogic;

/// <summary>
/// The level's sound effects, raised from the events of the player, the enemies, the medals and the
/// outcome: one listener, so no gameplay component knows about sound.
/// </summary>
public sealed class LevelSoundCues : Component
{
    [Inject] private PlayerEntity _player = null!;
    [Inject] private LevelManager _manager = null!;
    [Inject] private MedalsHandler _medals = null!;
    [Inject] private LevelResult _result = null!;

    /// <summary>Runs once before the first frame, after the player generator has built the weapons.</summary>
    protected override void Start()
    {
        var health = _player.HealthComponent;
        Subscribe<Action<float>>(h => health.onDamaged += h, h => health.onDamaged -= h, static _ => Sounds.Play(SoundEffect.HitTaken));
        Subscribe<Action>(h => EnemyEntity.onDamaged += h, h => EnemyEntity.onDamaged -= h, static () => Sounds.Play(SoundEffect.EnemyHit));
        var windUps = WindUpNotices.Of(Engine);
        Subscribe<Action>(h => windUps.onWindUpStarted += h, h => windUps.onWindUpStarted -= h, static () => Sounds.Play(SoundEffect.WindUp));
        Subscribe<Action>(h => _manager.onEnemyKilled += h, h => _manager.onEnemyKilled -= h, static () => Sounds.Play(SoundEffect.Explosion));
        Subscribe<Action<Medal>>(h => _medals.onMedalAchieved += h, h => _medals.onMedalAchieved -= h, static _ => Sounds.Play(SoundEffect.Medal));
        Subscribe<Action<LevelOutcome>>(h => _result.onOutcome += h, h => _result.onOutcome -= h, static outcome =>
            Sounds.Play(outcome == LevelOutcome.Won ? SoundEffect.Win : SoundEffect.Loss));

        var generator = _player.GetComponent<PlayerGenerator>();
        if (generator?.CurrentGun is { } gun && gun.Exists())
        {
            var g = gun.Gun;
            Subscribe<Action>(h => g.onShot += h, h => g.onShot -= h, static () => Sounds.Play(SoundEffect.Shot));
        }

        if (generator?.CurrentRocketlauncher is { } launcher && launcher.Exists())
        {
            var l = launcher.RocketLauncher;
            Subscribe<Action>(h => l.onShoot += h, h => l.onShoot -= h, static () => Sounds.Play(SoundEffect.RocketLaunch));
        }
    }
}
