/*
 * Checks how an on-screen radar hands out icons to targets, takes them back into a pool and places
 * them at the target's screen point. Each test calls Create for a fresh fixture, canvas and radar,
 * then AddTarget to build targets through the fixture's container. Create has to come first,
 * because it binds the radar in that container before a target is instantiated from it. Placement
 * is read only after the fixture has stepped.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Tests.UI.WorldUI;
using Glidefire.Graphics;
using Glidefire.UI;
using RadarLogic;

namespace Glidefire.Game.Tests.UI.Radar;

public class RadarTests
{
    private static readonly Prefab<Image> _icon = new("Icon", root => root.AddComponent<Image>());

    [Fact]
    public void A_target_gets_one_icon_showing_its_picture_however_often_it_is_added()
    {
        var (f, radar) = Create();
        var sprite = Sprite.Create(Texture.Circle(8, Color.White));
        var target = AddTarget(f, new Vector3(0f, 0f, 10f), sprite);

        // Instantiating the target has already given it an icon, so this second add must find it
        // known and leave the count at one.
        radar.AddTarget(target);

        Assert.Equal(1, radar.IconCount);
        Assert.Same(sprite, radar.IconOf(target)!.Sprite);
        Assert.Same(radar.Transform, radar.IconOf(target)!.Transform.Parent);
    }

    [Fact]
    public void Released_icons_are_reused_last_in_first_out()
    {
        var (f, radar) = Create();
        var a = AddTarget(f, new Vector3(0f, 0f, 10f));
        var b = AddTarget(f, new Vector3(1f, 0f, 10f));
        var iconA = radar.IconOf(a)!;
        var iconB = radar.IconOf(b)!;

        // The pool behaves as a stack: iconA goes in first and iconB second, so enabling target a
        // again takes iconB, not its own old icon, and leaves one behind.
        a.Enabled = false;
        b.Enabled = false;
        Assert.False(iconA.GameObject.ActiveSelf);
        Assert.Equal(2, radar.PooledCount);
        a.Enabled = true;

        Assert.Same(iconB, radar.IconOf(a));
        Assert.True(iconB.GameObject.ActiveSelf);
        Assert.Equal(1, radar.PooledCount);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true, true)] // ahead: on screen
    [InlineData(100f, 0f, 10f, true, false)] // beside: shown, but placed off the screen
    [InlineData(0f, 0f, -10f, false, true)] // behind the camera: hidden
    public void Icons_sit_on_the_target_screen_point_unclamped_and_hide_behind_the_camera(float x, float y, float z, bool active, bool onScreen)
    {
        var (f, radar) = Create();
        var target = AddTarget(f, new Vector3(x, y, z));

        f.Step();

        var icon = radar.IconOf(target)!;
        Assert.Equal(active, icon.GameObject.ActiveSelf);
        var expected = f.Camera!.WorldToScreenPoint(target.Transform.Position);
        Assert.Equal(expected.X, icon.Transform.Position.X, 2);
        Assert.Equal(expected.Y, icon.Transform.Position.Y, 2);
        // This checks the row's own numbers. At x = 100 the projected point lies outside 0 to
        // 1080, so the position match above shows that nothing clamps it. The row behind the
        // camera projects inside that range, so its icon is not hidden for being off the screen.
        Assert.Equal(onScreen, expected.X is >= 0f and <= 1080f);
    }

    [Fact]
    public void Without_a_template_or_a_pooled_icon_a_target_stays_without_an_icon()
    {
        var (f, radar) = Create(template: null);

        var target = AddTarget(f, new Vector3(0f, 0f, 10f));
        f.Step();

        Assert.Null(radar.IconOf(target));
        f.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_destroyed_target_gives_its_icon_back()
    {
        var (f, radar) = Create();
        var target = AddTarget(f, new Vector3(0f, 0f, 10f));
        // Taken before the destruction, because the radar no longer holds an icon for the target
        // afterwards.
        var icon = radar.IconOf(target)!;

        target.GameObject.Destroy();
        f.Step();

        Assert.Equal(0, radar.IconCount);
        Assert.Equal(1, radar.PooledCount);
        Assert.False(icon.GameObject.ActiveSelf);
    }

    private static (WorldUIFixture Fixture, OnScreenRadar Radar) Create(Prefab<Image>? template = null, bool withTemplate = true)
    {
        var f = new WorldUIFixture();
        var canvas = f.Engine.CreateObject("Radar");
        canvas.AddComponent<Canvas>();
        var radar = canvas.AddComponent<OnScreenRadar>(r => r.IconTemplate = withTemplate ? template ?? _icon : null);
        f.Container.Bind<OnScreenRadar>().FromInstance(radar).AsSingle();
        return (f, radar);
    }

    /// <summary>
    /// For a single argument C# prefers this overload to the one that would fill in a default, so
    /// Create(template: null) leaves IconTemplate null. A bare Create() can only bind to the longer
    /// overload and gets _icon.
    /// </summary>
    private static (WorldUIFixture Fixture, OnScreenRadar Radar) Create(Prefab<Image>? template) => Create(template, withTemplate: false);

    private static RadarTarget AddTarget(WorldUIFixture f, Vector3 position, Sprite? icon = null)
    {
        var target = f.Container.InstantiatePrefab(new Prefab<RadarTarget>("Tracked", root =>
            root.AddComponent<RadarTarget>(t => t.Configure(icon))));
        target.Transform.Position = position;
        return target;
    }
}
