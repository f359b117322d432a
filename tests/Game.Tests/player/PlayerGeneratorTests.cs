/*
 * Checks how the generator turns saved part ids, the level index and the part lists into a
 * hovercraft, a gun and a launcher that replace the scene's placeholders. Most tests shape the
 * save or lists through GeneratorFixture and read the generator afterwards, while the last calls
 * Choose directly. Parts are chosen when the fixture is built, but removed placeholders are gone
 * only after a step.
 */
using Glidefire.Core;

namespace Glidefire.Game.Tests.Player;

[Collection(EnemyStatics.NAME)]
public class PlayerGeneratorTests
{
    [Fact]
    public void Empty_saved_ids_build_the_free_first_entries_in_place_of_the_placeholders()
    {
        var fixture = new GeneratorFixture();
        var generator = fixture.Generator;

        Assert.Same(fixture.Hovercrafts[0], generator.CurrentHovercraftData);
        Assert.Same(fixture.Guns[0], generator.CurrentGunData);
        Assert.Same(fixture.Launchers[0], generator.CurrentRocketlauncherData);
        // Before any step the placeholders are only switched off; they cease to exist in the step
        // below. Being off at once keeps them from showing beside the new parts.
        Assert.All(fixture.Placeholders, p => Assert.False(p.ActiveSelf));

        fixture.Level.Step();
        Assert.All(fixture.Placeholders, p => Assert.False(p.Exists()));
        Assert.Same(generator.Transform, generator.CurrentHovercraft!.Transform.Parent);
        Assert.Same(generator.Transform, generator.CurrentGun!.Transform.Parent);
        // The gun hangs under the generator, not the hovercraft, so its position has to be matched
        // to the craft's gun point.
        Assert.Equal(generator.CurrentHovercraft.GunPoint.Position, generator.CurrentGun.Transform.Position);
        Assert.Equal(4f, generator.CurrentGun.Gun.Damage);
        Assert.Equal(5f, generator.CurrentGun.Gun.ProjectilesPerSecond);
        Assert.Same(fixture.Camera.Transform, generator.CurrentRocketlauncher!.Transform.Parent);
        Assert.Equal(30f, generator.CurrentRocketlauncher.RocketLauncher.Damage);
        Assert.Equal(2.5f, generator.CurrentRocketlauncher.RocketLauncher.Cooldown);
        fixture.Level.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_saved_id_naming_the_third_gun_builds_it_although_the_first_is_free()
    {
        var fixture = new GeneratorFixture(save => save.PlayerParts.GunId = "g3");

        Assert.Same(fixture.Guns[2], fixture.Generator.CurrentGunData);
        Assert.Equal(9f, fixture.Generator.CurrentGun!.Gun.Damage);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_launcher_is_built_from_its_unlock_level_on(int levelIndex, bool built)
    {
        // With the unlock at 3, index 2 builds no launcher and index 3 does, so the bound is
        // inclusive.
        var fixture = new GeneratorFixture(save => save.LevelProgress.Index = levelIndex, launcherUnlock: 3);
        fixture.Level.Step();

        var launcher = fixture.Generator.CurrentRocketlauncher;
        // The launcher's data is chosen even while it is locked; only the object is held back.
        Assert.Same(fixture.Launchers[0], fixture.Generator.CurrentRocketlauncherData);
        Assert.Equal(built, launcher != null && launcher.Exists());
        // The launcher placeholder goes in both cases, also when nothing takes its place.
        Assert.False(fixture.Placeholders[2].Exists());
        fixture.Level.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_player_starts_at_full_health_of_the_hovercraft()
    {
        var fixture = new GeneratorFixture(hovercraftHealth: "250");
        fixture.Level.Step();

        Assert.Equal(250f, fixture.Level.Player.HealthComponent.MaxHealth);
        Assert.Equal(250f, fixture.Level.Player.HealthComponent.Health);
    }

    /// <summary>
    /// A saved id that is in the list wins whatever its price: "b" costs 5 and is still taken. An
    /// unknown id such as "x" falls back to the first entry only if that is free, so a first price
    /// of 10 gives null.
    /// </summary>
    [Theory]
    [InlineData("", 0, "a")]
    [InlineData("b", 0, "b")]
    [InlineData("x", 0, "a")]
    [InlineData("x", 10, null)]
    [InlineData("", 10, null)]
    public void Choose_takes_the_saved_id_else_a_free_first_entry(string savedId, int firstPrice, string? expected)
    {
        List<GunData> list = [new() { Id = "a", Price = firstPrice }, new() { Id = "b", Price = 5 }];

        Assert.Equal(expected, PlayerGenerator.Choose(list, savedId)?.Id);
        // An empty list gives null instead of failing on the missing first entry.
        Assert.Null(PlayerGenerator.Choose(new List<GunData>(), "a"));
    }
}
