/*
 * Checks how GunAnimator turns a fire rate into the animator's speed parameter: clip length times
 * rate over shots per clip while shooting, and 0 otherwise. Create wires one to an animator on a
 * fresh object, and the tests read either the parameter or WantedSpeed.
 */
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Tests.Player;

public class GunAnimatorTests
{
    private readonly Engine _engine = TestEngine.Create();

    private (GunAnimator Gun, Animator Animator) Create(float clip, float shotsPerClip)
    {
        var go = _engine.CreateObject("gun");
        var animator = go.AddComponent<Animator>();
        var gun = go.AddComponent<GunAnimator>(g =>
        {
            g.Animator = animator;
            g.ShootingClipLength = clip;
            g.ShotsPerClip = shotsPerClip;
        });
        return (gun, animator);
    }

    [Fact]
    public void It_starts_still_and_plays_at_the_speed_of_the_rate_only_while_shooting()
    {
        var (gun, animator) = Create(clip: 0.5f, shotsPerClip: 1f);
        Assert.Equal(0f, animator.GetFloat(GunAnimator.CLIP_SPEED_MULTI_KEY));

        gun.SetAttackSpeed(4f);
        // The rate alone must not start the animation. The parameter's name is spelled out here,
        // so changing the constant's text fails the test.
        Assert.Equal(0f, animator.GetFloat("ShootSpeedMulti"));
        gun.SetShooting(true);
        // 0.5 s clip times 4 shots a second, over 1 shot per clip, is 2.
        Assert.Equal(2f, animator.GetFloat("ShootSpeedMulti"));
        gun.SetShooting(false);
        Assert.Equal(0f, animator.GetFloat("ShootSpeedMulti"));
    }

    /// <summary>
    /// The last row gives 1.2 * 5 / 3 = 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 4f, 2f)]
    [InlineData(1f, 2f, 2f, 1f)]
    [InlineData(1.2f, 3f, 5f, 2f)]
    public void Wanted_speed_is_clip_length_times_rate_over_shots_per_clip(float clip, float shots, float rate, float speed)
    {
        var (gun, _) = Create(clip, shots);

        gun.SetAttackSpeed(rate);

        Assert.Equal(speed, gun.WantedSpeed, 1e-5f);
    }

    [Fact]
    public void Without_an_animator_nothing_fails()
    {
        // No animator is assigned, so both calls must cope with a missing one.
        var gun = _engine.CreateObject("bare").AddComponent<GunAnimator>();
        gun.SetAttackSpeed(3f);
        gun.SetShooting(true);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void Shots_per_clip_must_be_above_zero()
    {
        var gun = _engine.CreateObject("bare").AddComponent<GunAnimator>();
        // The setter itself rejects zero, which would otherwise be a divisor in the speed.
        Assert.Throws<ArgumentOutOfRangeException>(() => gun.ShotsPerClip = 0f);
    }
}
