/*
 * Tests the shootable object that carries a power-up, apart from any manager. The object is
 * created from the template through the scene's container, then driven directly by hits, by
 * switching it off and on, by setting its power-up or by destroying it. A step follows where a
 * removal has to be seen.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Tests.Level;
using PowerUpLogic;

namespace Glidefire.Game.Tests.PowerUps;

[Collection(EnemyStatics.NAME)]
public class PowerUpObjectTests
{
    [Fact]
    public void Every_enable_starts_the_object_alive_at_full_health()
    {
        var (level, powerUp) = Create();
        // Leaves exactly 1 health, so the object is damaged but not dead when it is switched off
        // and on.
        powerUp.TakeHit(PowerUpFixture.OBJECT_HEALTH - 1f, null, Vector3.Zero);
        Assert.Equal(1f, powerUp.Health.Health);

        powerUp.GameObject.SetActive(false);
        powerUp.GameObject.SetActive(true);

        Assert.Equal(PowerUpFixture.OBJECT_HEALTH, powerUp.Health.Health);
        Assert.False(powerUp.Health.IsDead);
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void Setting_a_power_up_replaces_the_model_under_the_model_parent_and_null_keeps_it()
    {
        var (level, powerUp) = Create();
        var first = new RecordingPowerUp();
        var second = new RecordingPowerUp();

        powerUp.SetPowerUp(first);
        var firstModel = powerUp.CurrentModel!;
        powerUp.SetPowerUp(second);
        // Null comes last on purpose: it must leave both the second power-up and its model in
        // place. After the step one model remains, so the first was removed and not merely hidden.
        powerUp.SetPowerUp(null);
        level.Step();

        Assert.Same(second, powerUp.PowerUp);
        Assert.False(firstModel.Exists());
        Assert.Same(powerUp.ModelParent, powerUp.CurrentModel!.Transform.Parent);
        Assert.Single(level.Markers("Model"));
    }

    [Fact]
    public void Destroying_raises_the_event_once_leaves_the_effect_and_removes_the_object()
    {
        var (level, powerUp) = Create();
        powerUp.SetPowerUp(new RecordingPowerUp());
        var gone = new List<PowerUpObject>();
        powerUp.OnDestroyed += gone.Add;

        // Destroyed directly, without a hit, the object still raises its event and leaves its
        // burst.
        powerUp.Destroy();
        level.Step();

        Assert.Equal([powerUp], gone);
        Assert.False(powerUp.Exists());
        Assert.Single(level.Markers("Burst"));
    }

    private static (LevelFixture Level, PowerUpObject PowerUp) Create()
    {
        var level = new LevelFixture().AddWave(100f, 0f).Load();
        level.Step();
        // The container is looked up after the level is loaded and stepped, since the scene scope
        // must exist and hold a container by then. The level is returned too, so that tests can
        // step it and inspect its markers.
        var container = level.Engine.Scenes.ActiveScene.FindComponent<Glidefire.Injection.SceneScope>()!.Container!;
        return (level, container.InstantiatePrefab(PowerUpFixture.Template));
    }
}
