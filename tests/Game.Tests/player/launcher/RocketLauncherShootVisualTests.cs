/*
 * Checks the reload cycle around a rocket shot: flash and shoot trigger, loaded rocket hidden for
 * the cooldown, then shown again with the appear trigger one frame later. The constructor
 * assembles a launcher by hand on a test engine; the tests call SetCooldown and OnShoot directly,
 * step frames with Run and read the animator, particles and loaded rocket. SetCooldown can start a
 * cycle too, so a test has to let that cycle pass or wipe its traces before it judges what came
 * next.
 */
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Injection;

namespace Glidefire.Game.Tests.Player;

public class RocketLauncherShootVisualTests
{
    private readonly Engine _engine = TestEngine.Create();
    private readonly Animator _animator;
    private readonly GameObject _fake;
    private readonly ParticleSystem _flash;
    private readonly RocketLauncherShootVisual _reload;

    public RocketLauncherShootVisualTests()
    {
        var root = _engine.CreateObject("launcher");
        _animator = root.AddComponent<Animator>();
        var animator = root.AddComponent<RocketLauncherAnimator>(a => a.Animator = _animator);
        _fake = new GameObject("loaded rocket", root.Transform);
        _flash = new GameObject("flash", root.Transform).AddComponent<ParticleSystem>(p => (p.PlayOnAwake, p.Looping) = (false, false));
        var visual = root.AddComponent<RocketLauncherVisual>(v =>
        {
            v.Animator = animator;
            v.FakeProjectile = _fake;
            v.ProjectileOutputPoint = root.Transform;
        });
        var container = new DiContainer(_engine, "launcher");
        container.BindInstance(visual);
        _reload = root.AddComponent<RocketLauncherShootVisual>(r =>
        {
            container.Inject(r);
            r.ShootVFX = _flash;
        });
        // Set last because the two visuals refer to each other: the shoot visual gets the launcher
        // visual injected while it is being added, so the launcher visual has to exist first.
        visual.ReloadVisual = _reload;
    }

    private void Run(float seconds) => _engine.StepSeconds(seconds, TestEngine.FRAME);

    [Fact]
    public void A_shot_flashes_hides_the_loaded_rocket_for_the_cooldown_then_it_reappears_a_frame_before_appear()
    {
        _reload.SetCooldown(1f);
        Run(1.1f);
        // Clears what the cycle begun by SetCooldown may have left after 1.1 s, so the Appear
        // check below depends on the shot alone.
        _animator.ResetTrigger(RocketLauncherAnimator.APPEAR_TRIGGER);

        _reload.OnShoot();
        Assert.True(_flash.IsPlaying);
        Assert.True(_animator.GetTrigger("Shoot"));
        Assert.False(_fake.ActiveSelf);

        Run(0.95f);
        Assert.False(_fake.ActiveSelf);
        // Now 1.05 s after the shot: with the check at 0.95 s this brackets the end of the 1 s
        // cooldown.
        Run(0.1f);
        Assert.True(_fake.ActiveSelf);
        Assert.False(_animator.GetTrigger("Shoot"));
        _engine.Step(TestEngine.FRAME);
        Assert.True(_animator.GetTrigger("Appear"));
        Assert.False(_reload.IsReloading);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_new_cooldown_restarts_the_reload_without_a_flash()
    {
        _reload.SetCooldown(2f);
        _reload.OnShoot();
        // Wipes the shot's flash and trigger, so either one seen after the next SetCooldown must
        // come from that call.
        _flash.Stop();
        _flash.Clear();
        _animator.ResetTrigger("Shoot");
        Run(1.5f);

        _reload.SetCooldown(1f);
        Assert.False(_flash.IsPlaying);
        Assert.False(_animator.GetTrigger("Shoot"));
        Assert.False(_fake.ActiveSelf);

        // The old cycle would have ended 0.5 s from now; the new one runs the full new second.
        Run(0.9f);
        Assert.False(_fake.ActiveSelf);
        Run(0.2f);
        Assert.True(_fake.ActiveSelf);
    }

    [Fact]
    public void An_inactive_launcher_starts_no_cycle()
    {
        _reload.SetCooldown(1f);
        _reload.GameObject.SetActive(false);

        _reload.OnShoot();

        Assert.False(_reload.IsReloading);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void Without_optional_parts_the_cycle_still_runs()
    {
        var root = _engine.CreateObject("bare launcher");
        // Animator, loaded rocket and flash stay unset, so the cycle has to get through its steps
        // without them.
        var visual = root.AddComponent<RocketLauncherVisual>(v => v.ProjectileOutputPoint = root.Transform);
        var container = new DiContainer(_engine, "bare");
        container.BindInstance(visual);
        var reload = root.AddComponent<RocketLauncherShootVisual>(container.Inject);

        reload.SetCooldown(0.5f);
        reload.OnShoot();
        Run(1f);

        Assert.False(reload.IsReloading);
        _engine.AssertNoErrors();
    }
}
