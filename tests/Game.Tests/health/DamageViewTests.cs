/*
 * Checks the views that react to health changes: floating numbers, tweens and pooled effects.
 * Static helpers of the number view are tested directly for text and size. The other tests build a
 * health of 100 with one view through the container, apply damage or healing, and then search the
 * scene for what the view spawned or played. Changes are applied without stepping frames, so the
 * reactions have to happen during the call itself.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.UI;
using ToolsAndMechanics.HealthSystem;
using ToolsAndMechanics.ObjectPool;
using ToolsAndMechanics.Tweens;
using ToolsAndMechanics.Utilities;

namespace Glidefire.Game.Tests.Health;

public class DamageViewTests
{
    [Theory]
    [InlineData(-12.5f, "-12.5")]
    [InlineData(3f, "+3")]
    [InlineData(2.5f, "+2.5")]
    [InlineData(-5f, "-5")]
    [InlineData(0f, "0")]
    public void A_change_reads_plus_for_heals_and_the_plain_number_otherwise(float change, string expected) =>
        Assert.Equal(expected, ChangeHealthTextView.TextFor(change));

    [Fact]
    public void Texts_stay_right_when_asked_again_and_past_the_remembered_count()
    {
        Assert.Equal("0", ChangeHealthTextView.TextFor(0f));
        // Negative zero equals zero in a float comparison but prints as "-0". Asking for it right
        // after 0 shows that a remembered "0" is not handed back for it.
        Assert.Equal("-0", ChangeHealthTextView.TextFor(-0f));
        // Each round asks for 1200 different texts, 600 whole losses and 600 half-step gains. The
        // second round repeats them, so both newly made and remembered texts are compared.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 1; i <= 600; i++)
            {
                Assert.Equal($"-{i}", ChangeHealthTextView.TextFor(-i));
                Assert.Equal($"+{i}.5", ChangeHealthTextView.TextFor(i + 0.5f));
            }
        }

        Assert.Equal("0", ChangeHealthTextView.TextFor(0f));
    }

    [Fact]
    public void Damage_and_heal_spawn_pooled_numbers_at_the_spawn_point_that_go_back_after_their_lifetime()
    {
        var f = new HealthViewFixture();
        var pool = (ObjectPool)f.Container.Resolve<IObjectPool>();
        var point = f.Engine.CreateObject("Spawn Point").Transform;
        point.Position = new Vector3(1f, 2f, 10f);
        // The lambda runs while the prefab is being built, so the view has its health, template
        // and spawn point before the first change.
        var health = Damageable<ChangeHealthTextView>(f, (v, h) => (v.HealthComponent, v.TextData, v.SpawnPoint) = (h, WorldUITemplates.DamageNumber, point));

        health.ApplyDamage(12.5f);
        health.ApplyHeal(3f);

        var numbers = Find<TextEffect>(f);
        Assert.Equal(["-12.5", "+3"], numbers.Select(n => n.Text!.Content));
        Assert.All(numbers, n => Assert.Equal(point.Position, n.Transform.Position));
        // The extra 0.1 s carries the numbers past the end of their lifetime, so both should be
        // idle in the pool and switched off.
        f.StepSeconds(WorldUITemplates.NUMBER_LIFETIME + 0.1f);
        Assert.Equal(2, pool.IdleCount(WorldUITemplates.DamageNumber));
        Assert.All(numbers, n => Assert.False(n.GameObject.ActiveSelf));
        f.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_bigger_hit_draws_a_bigger_number_with_its_shadow_within_bounds()
    {
        var f = new HealthViewFixture();
        var health = Damageable<ChangeHealthTextView>(f, (v, h) => (v.HealthComponent, v.TextData) = (h, WorldUITemplates.DamageNumber));
        // The maximum is raised far above the default 100 so that the hits below are small beside
        // it; sizes must follow the damage itself.
        health.SetMaxHealth(1e6f);
        // Counted after the maximum is raised, so any number that call might spawn is skipped
        // below.
        var before = Find<TextEffect>(f).Count;

        health.ApplyDamage(1f);
        health.ApplyDamage(40f);

        var numbers = Find<TextEffect>(f).Skip(before).ToList();
        Assert.Equal(["-1", "-40"], numbers.Select(n => n.Text!.Content));
        Assert.All(numbers, n => Assert.Equal(n.Text!.Content, n.Shadow!.Content));
        var (small, big) = (numbers[0].Rotator!.LocalScale.X, numbers[1].Rotator!.LocalScale.X);
        Assert.Equal(ChangeHealthTextView.SizeFor(-1f), small);
        Assert.True(big > small * 1.5f, $"a 40 hit ({big}) stands out from a 1 ({small})");
        // Text and shadow share the rotator as parent, so scaling the rotator resizes them
        // together.
        Assert.Same(numbers[0].Rotator, numbers[0].Text!.Transform.Parent);
        Assert.Same(numbers[0].Rotator, numbers[0].Shadow!.Transform.Parent);

        // The damages include zero, a huge value and NaN, and are negated because damage is a
        // negative change. Indexes 2, 3 and 4 are the hits of 4, 12 and 40, and index 5 is the
        // million.
        var sizes = new[] { 0f, 0.5f, 4f, 12f, 40f, 1e6f, float.NaN }.Select(d => ChangeHealthTextView.SizeFor(-d)).ToArray();
        Assert.All(sizes, size => Assert.InRange(size, ChangeHealthTextView.MIN_SIZE, ChangeHealthTextView.MAX_SIZE));
        Assert.True(sizes[2] < sizes[3] && sizes[3] < sizes[4], "the size grows with the damage");
        Assert.Equal(ChangeHealthTextView.MAX_SIZE, sizes[5]);
        f.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_disabled_damage_view_stops_reacting()
    {
        var f = new HealthViewFixture();
        var pool = (ObjectPool)f.Container.Resolve<IObjectPool>();
        var health = Damageable<ChangeHealthTextView>(f, (v, h) => (v.HealthComponent, v.TextData) = (h, WorldUITemplates.DamageNumber));
        health.GetComponent<ChangeHealthTextView>()!.Enabled = false;

        health.ApplyDamage(5f);

        // An idle number would make this count positive. The expected -1, together with the empty
        // search, shows that none was spawned.
        Assert.Equal(-1, pool.IdleCount(WorldUITemplates.DamageNumber));
        Assert.Empty(Find<TextEffect>(f));
    }

    [Fact]
    public void The_tween_view_plays_the_tween_of_each_kind_of_change_and_skips_missing_ones()
    {
        var f = new HealthViewFixture();
        ScaleTween damage = null!;
        ScaleTween death = null!;
        // The tweens are created inside the callback because they belong on the health's own
        // object. The outer variables keep them so the test can subscribe afterwards.
        var health = Damageable<ChangeHealthTweenView>(f, (v, h) =>
        {
            damage = h.GameObject.AddComponent<ScaleTween>(t => t.Duration = 0.1f);
            death = h.GameObject.AddComponent<ScaleTween>(t => t.Duration = 0.1f);
            (v.HealthComponent, v.DamageTween, v.DeathTween) = (h, damage, death);
        });
        var played = new List<string>();
        damage.onStart += () => played.Add("damage");
        death.onStart += () => played.Add("death");

        health.ApplyDamage(10f);
        health.ApplyHeal(5f);
        // Health runs 100, 90, 95 and then 0. The heal has no tween assigned and adds nothing to
        // the list, while the killing hit plays the damage tween and then the death tween.
        health.ApplyDamage(200f);

        Assert.Equal(["damage", "damage", "death"], played);
        f.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_effect_view_takes_pooled_effects_at_the_spawn_point_for_damage_heal_and_death()
    {
        var f = new HealthViewFixture();
        var point = f.Engine.CreateObject("Spawn Point").Transform;
        point.Position = new Vector3(0f, 3f, 0f);
        var hit = Effect("Hit");
        var heal = Effect("Heal");
        var health = Damageable<ChangeHealthVFXView>(f, (v, h) => (v.HealthComponent, v.DamageParticle, v.HealParticle, v.SpawnPoint) = (h, hit, heal, point));

        health.ApplyDamage(10f);
        health.ApplyHeal(5f);
        health.ApplyDamage(200f);

        var names = Find<PoolableObjectInfo>(f).Select(i => i.Data!.Name).ToList();
        // No death effect is assigned, so the killing hit adds only another Hit and the list ends
        // there.
        Assert.Equal(["Hit", "Heal", "Hit"], names);
        Assert.All(Find<PoolableObjectInfo>(f), i => Assert.Equal(point.Position, i.Transform.Position));
        f.Engine.AssertNoErrors();
    }

    /// <summary>A health of 100 with a damage view on its object, made through the container so the view gets its pool.</summary>
    private static HealthComponent Damageable<T>(HealthViewFixture f, Action<T, HealthComponent> configure)
        where T : AbstractDamageView, new() =>
        f.Container.InstantiatePrefab(new Prefab<HealthComponent>("Damageable", root =>
        {
            // The health is added before the view because the configure callback needs it to wire
            // the view up.
            var health = root.AddComponent<HealthComponent>(h => h.Configure(100f));
            root.AddComponent<T>(v => configure(v, health));
            return health;
        }));

    private static List<T> Find<T>(HealthViewFixture f)
        where T : Component
    {
        var found = new List<T>();
        // Inactive objects are included so that numbers already returned to the pool and switched
        // off are still found.
        f.Engine.Scenes.ActiveScene.FindComponents(found, includeInactive: true);
        return found;
    }

    /// <summary>
    /// The prefab is a bare RectTransform; its name is what the effect test compares to tell a hit
    /// from a heal.
    /// </summary>
    private static PoolableObjectData Effect(string name) =>
        new(new Prefab<RectTransform>(name, root => RectTransform.Require(root)));
}
