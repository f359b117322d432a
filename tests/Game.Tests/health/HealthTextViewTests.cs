/*
 * Checks two different views with the same name: the game's global HealthTextView, bound through
 * Init or by an injected setter, and the toolkit's, bound through its HealthComponent property.
 * Each test builds an engine with HealthViewFixture, changes health and reads the Text on the
 * view's own object. The global view writes as soon as it is bound, while the toolkit view waits
 * for its first frame.
 */
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Health;

public class HealthTextViewTests
{
    /// <summary>
    /// 150 - 50.1 = 99.9 must show 99, so fractions are cut, not rounded; the maximum 80.5 likewise
    /// shows 80.
    /// </summary>
    [Theory]
    [InlineData(150f, 50.1f, "{0}/{1}", "99/150")]
    [InlineData(150f, 0f, "{0}/{1}", "150/150")]
    [InlineData(80.5f, 80.5f, "HP {0} of {1}", "HP 0 of 80")]
    public void The_hud_text_shows_health_and_maximum_with_their_fractions_dropped(float max, float damage, string format, string expected)
    {
        var f = new HealthViewFixture();
        var health = f.AddHealth(max);
        // Damage comes before Init, so Init itself has to write the current value; no later change
        // event would do it.
        health.ApplyDamage(damage);
        var label = f.Engine.CreateObject("Label");
        label.AddComponent<Text>();
        var view = label.AddComponent<global::HealthTextView>(v => v.Format = format);

        view.Init(health);

        Assert.Equal(expected, label.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_injected_setter_binds_the_view_at_creation_and_the_text_follows_changes()
    {
        var f = new HealthViewFixture();
        // The scope and installer bind the HealthComponent on this same root, and the setter
        // passes it to the view during instantiation. The text is therefore checked without
        // stepping a frame.
        var view = f.Container.InstantiatePrefab(new Prefab<global::HealthTextView>("Label", root =>
        {
            root.AddComponent<ObjectScope>();
            root.AddComponent<OwnHealthInstaller>();
            root.AddComponent<HealthComponent>(h => h.Configure(40f));
            root.AddComponent<Text>();
            var text = root.AddComponent<global::HealthTextView>();
            root.AddComponent<HealthComponentSetterForHealthViewFromInject>();
            return text;
        }));
        var text = view.GetComponent<Text>()!;
        Assert.Equal("40/40", text.Content);

        view.GetComponent<HealthComponent>()!.ApplyDamage(12.5f);

        Assert.Equal("27/40", text.Content);
    }

    [Fact]
    public void A_setter_without_a_view_on_its_object_logs_and_binds_nothing()
    {
        using var log = Log.Capture();
        var f = new HealthViewFixture();

        // The root has no health view; the setter is expected to log that, not to throw into the
        // engine.
        f.Container.InstantiatePrefab(new Prefab<HealthComponentSetterForHealthViewFromInject>("Setter", root =>
        {
            root.AddComponent<ObjectScope>();
            root.AddComponent<OwnHealthInstaller>();
            root.AddComponent<HealthComponent>();
            return root.AddComponent<HealthComponentSetterForHealthViewFromInject>();
        }));

        Assert.Contains(log.Errors, e => e.Contains("no health view", StringComparison.Ordinal));
        f.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_toolkit_text_shows_whole_current_health_from_its_first_frame()
    {
        var f = new HealthViewFixture();
        var health = f.AddHealth(100f);
        var label = f.Engine.CreateObject("Label");
        var text = label.AddComponent<Text>();
        label.AddComponent<ToolsAndMechanics.HealthSystem.HealthTextView>(v => v.HealthComponent = health);
        health.ApplyDamage(0.4f);
        // The hit before the first frame writes nothing; that frame then shows 99.6 as 99.
        Assert.Equal(string.Empty, text.Content);

        f.Step();
        Assert.Equal("99", text.Content);
        health.ApplyDamage(60.3f);
        Assert.Equal("39", text.Content);
    }

    /// <summary>
    /// Binds the HealthComponent found on the installer's own object, so each prefab instance
    /// resolves its own health.
    /// </summary>
    private sealed class OwnHealthInstaller : InstallerComponent
    {
        public override void InstallBindings(DiContainer container) =>
            container.Bind<HealthComponent>().FromComponentOn(GameObject).AsSingle();
    }

    [Fact]
    public void The_text_follows_every_change_and_a_new_format_replaces_the_remembered_texts()
    {
        var f = new HealthViewFixture();
        var health = f.AddHealth(100f);
        var go = f.Engine.CreateObject("Health Text");
        var text = go.AddComponent<Text>();
        var view = go.AddComponent<global::HealthTextView>();
        view.Init(health);
        Assert.Equal("100/100", text.Content);

        health.ApplyDamage(30.5f);
        Assert.Equal("69/100", text.Content);
        health.ApplyHeal(30.5f);
        Assert.Equal("100/100", text.Content);

        view.Format = "{0} of {1}";
        // Returns to 69.5, a value already shown in the old format, so a text remembered from
        // before would appear as "69/100".
        health.ApplyDamage(30.5f);
        Assert.Equal("69 of 100", text.Content);
        health.ApplyHeal(30.5f);
        Assert.Equal("100 of 100", text.Content);
        f.Engine.AssertNoErrors();
    }
}
