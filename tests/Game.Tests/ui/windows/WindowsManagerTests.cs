/*
 * Checks how the window manager opens, stacks, replaces and closes windows, and how buttons and
 * components drive it. Each test makes window data with the fixture, opens or closes through the
 * manager or a click, and reads three things: IsOpen, IsActive and the OpenWindows list. With a
 * closing animation these change at different times: IsOpen drops at once, while the window stays
 * active and listed until the animation ends. Tests with such windows therefore step the engine
 * between the request and the final assertions.
 */
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.UI.Windows;

public class WindowsManagerTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with its own engine and
    /// manager and no open windows.
    /// </summary>
    private readonly WindowsFixture _fx = new();

    [Fact]
    public void Opening_an_open_window_on_top_adds_no_second_entry()
    {
        var data = WindowsFixture.Data("Shop");

        var window = _fx.Open(data);
        // The second request finds the window already on top, so the list must keep one entry for
        // the same instance.
        _fx.Open(data);

        Assert.Same(window, Assert.Single(_fx.Manager.OpenWindows));
        Assert.True(window.IsOpen);
        Assert.True(window.IsActive);
        Assert.Equal("Shop", window.Name);
        Assert.Same(data, window.Data);
        _fx.Engine.AssertNoErrors();
    }

    [Fact]
    public void Reopening_the_last_window_plays_its_close_then_opens_it_again()
    {
        var data = WindowsFixture.Data("Shop", WindowAnim.Animator, closeTime: 0.5f);
        var window = _fx.Open(data);
        var animator = window.GetComponent<Animator>()!;

        // The window to close and the window to open are the same here. It has to finish its
        // half-second close before it opens again, so right after the call it is shut but still
        // active and listed.
        _fx.Open(data, closeLast: true);

        Assert.False(window.IsOpen);
        Assert.True(window.IsActive);
        Assert.False(animator.GetBool("IsOpen"));
        Assert.Single(_fx.Manager.OpenWindows);

        // Forty frames outlast the half-second close, so the reopening that waits for it has run
        // by now.
        _fx.Step(40);

        Assert.True(window.IsOpen);
        Assert.True(window.IsActive);
        Assert.True(animator.GetBool("IsOpen"));
        Assert.Same(window, Assert.Single(_fx.Manager.OpenWindows));
        _fx.Engine.AssertNoErrors();
    }

    [Fact]
    public void Opening_while_the_last_window_is_closing_leaves_the_next_one_shut()
    {
        var a = WindowsFixture.Data("A", WindowAnim.Animator, closeTime: 0.5f);
        var b = WindowsFixture.Data("B");
        var c = WindowsFixture.Data("C");
        var windowA = _fx.Open(a);
        // Window A needs half a second to close, so B is still waiting when C is requested in the
        // next call.
        _fx.Open(b, closeLast: true);

        var windowC = _fx.Open(c, closeLast: true);
        _fx.Step(40);

        // A's first close callback (open B) still runs; C's request was dropped with A's second close.
        Assert.False(windowA.IsActive);
        Assert.True(_fx.Manager.GetWindowByData(b).IsOpen);
        Assert.False(windowC.IsOpen);
        Assert.False(windowC.IsActive);
        Assert.Equal(["B"], _fx.Manager.OpenWindows.Select(w => w.Name));
    }

    [Fact]
    public void Opening_the_previous_of_two_stacked_windows_closes_the_top_one()
    {
        var a = WindowsFixture.Data("A");
        var b = WindowsFixture.Data("B");
        var windowA = _fx.Open(a);
        var windowB = _fx.Open(b);

        // The previous window was never closed while stacked, so closing the top one is enough to
        // leave A alone and open.
        _fx.Manager.OpenPreviousWindow(true);

        Assert.True(windowA.IsOpen && windowA.IsActive);
        Assert.False(windowB.IsOpen || windowB.IsActive);
        Assert.Same(windowA, Assert.Single(_fx.Manager.OpenWindows));
    }

    /// <summary>
    /// With no window or one there is nothing to go back to, even when closing is allowed. With
    /// two, passing false means that the top one may not be closed, so both stay.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Opening_the_previous_window_does_nothing_below_two_or_without_closing(int open, bool closeLast)
    {
        var windows = Enumerable.Range(0, open).Select(i => _fx.Open(WindowsFixture.Data("W" + i))).ToList();

        _fx.Manager.OpenPreviousWindow(closeLast);

        Assert.Equal(windows, _fx.Manager.OpenWindows);
        Assert.All(windows, w => Assert.True(w.IsOpen && w.IsActive));
    }

    /// <summary>
    /// Without an animation, or with an empty list of close tweens, there is nothing to wait for.
    /// Everything is asserted without a single step, so a close that took even one frame would fail
    /// here.
    /// </summary>
    [Theory]
    [InlineData(WindowAnim.None)]
    [InlineData(WindowAnim.NoCloseTweens)]
    public void A_window_without_a_close_animation_hides_and_opens_the_next_within_the_call(WindowAnim anim)
    {
        var a = WindowsFixture.Data("A", anim);
        var b = WindowsFixture.Data("B", anim);
        var windowA = _fx.Open(a);

        var windowB = _fx.Open(b, closeLast: true);

        Assert.False(windowA.IsActive);
        Assert.True(windowB.IsOpen && windowB.IsActive);
        Assert.Same(windowB, Assert.Single(_fx.Manager.OpenWindows));
    }

    [Fact]
    public void An_animator_window_with_no_close_time_hides_one_frame_later()
    {
        var data = WindowsFixture.Data("A", WindowAnim.Animator, closeTime: 0f);
        var window = _fx.Open(data);

        // Even with a close time of zero the animator path finishes on the next step and not
        // inside the call, unlike a window without animation. Code that relies on the window being
        // gone must allow for that frame.
        _fx.Manager.CloseWindow(data);

        Assert.True(window.IsActive);
        Assert.Single(_fx.Manager.OpenWindows);
        _fx.Step();
        Assert.False(window.IsActive);
        Assert.Empty(_fx.Manager.OpenWindows);
    }

    [Fact]
    public void The_close_animation_runs_in_real_time()
    {
        var data = WindowsFixture.Data("A", WindowAnim.Animator, closeTime: 0.5f);
        var window = _fx.Open(data);
        // With game time frozen the half-second close can only advance on real time. It is still
        // running after 25 frames and over after 35.
        _fx.Engine.Time.TimeScale = 0f;

        _fx.Manager.CloseWindow(data);
        _fx.Step(25);
        Assert.True(window.IsActive);
        _fx.Step(10);

        Assert.False(window.IsActive);
    }

    [Fact]
    public void A_tween_window_hides_once_its_close_tweens_complete()
    {
        var data = WindowsFixture.Data("A", WindowAnim.CloseTween, closeTime: 0.25f);
        var window = _fx.Open(data);

        _fx.Manager.CloseWindow(data);
        // A quarter of a second is about 15 frames, so the first ten fall inside the tween and the
        // next ten pass its end.
        _fx.Step(10);
        Assert.True(window.IsActive);
        _fx.Step(10);

        Assert.False(window.IsActive);
        Assert.Empty(_fx.Manager.OpenWindows);
        _fx.Engine.AssertNoErrors();
    }

    [Fact]
    public void Without_a_canvas_every_window_lives_under_one_windows_container()
    {
        var a = _fx.Open(WindowsFixture.Data("A"));
        var b = _fx.Open(WindowsFixture.Data("B"));

        // Assert.Single with a condition fails for none as well as for several, so it also shows
        // that the second window did not create another container.
        var container = Assert.Single(_fx.Engine.ActiveScene.RootObjects, o => o.Name == WindowsManager.CONTAINER_NAME);
        Assert.Same(container.Transform, a.Transform.Parent);
        Assert.Same(container.Transform, b.Transform.Parent);
    }

    [Fact]
    public void With_a_canvas_template_the_windows_live_on_its_copy()
    {
        // The canvas is handed over when the installer is created, so this test needs its own
        // fixture in place of _fx.
        var fx = new WindowsFixture(new Prefab<Canvas>("Windows Canvas", root => root.AddComponent<Canvas>()));

        var window = fx.Open(WindowsFixture.Data("A"));

        Assert.NotNull(fx.Manager.Canvas);
        Assert.Same(fx.Manager.Canvas!.Transform, window.Transform.Parent);
        Assert.DoesNotContain(fx.Engine.ActiveScene.RootObjects, o => o.Name == WindowsManager.CONTAINER_NAME);
    }

    [Fact]
    public void A_close_current_window_button_closes_its_own_window_whatever_its_data()
    {
        // Both data entries share one template, so the test also shows that each gets its own
        // window instance.
        var template = WindowsFixture.Template();
        var first = new WindowData("First", template);
        var second = new WindowData("Second", template);
        var windowFirst = _fx.Open(first);
        var windowSecond = _fx.Open(second);

        // The first window lies under the second. Its button must close the window it belongs to,
        // not the one on top.
        windowFirst.GetComponentInChildren<Button>()!.Click();

        Assert.NotSame(windowFirst, windowSecond);
        Assert.False(windowFirst.IsOpen);
        Assert.True(windowSecond.IsOpen);
        Assert.Same(windowSecond, Assert.Single(_fx.Manager.OpenWindows));
        _fx.Engine.AssertNoErrors();
    }

    [Fact]
    public void Closing_an_unknown_window_logs_its_name_and_the_list_goes_on()
    {
        var known = WindowsFixture.Data("Known");
        var window = _fx.Open(known);
        // Capturing starts after the window is open, so the list holds only the errors logged
        // while closing.
        using var log = Log.Capture();

        // The unknown window is listed first, so the known one closes only if the loop goes on
        // after logging the error.
        _fx.Manager.CloseWindows([WindowsFixture.Data("Missing"), known]);

        Assert.Equal(["Окно с именем 'Missing' не найдено"], log.Errors);
        Assert.False(window.IsOpen);
        // A lookup is stricter than closing: data that was never opened throws instead of logging.
        Assert.Throws<KeyNotFoundException>(() => _fx.Manager.GetWindowByData(WindowsFixture.Data("Never")));
    }

    [Fact]
    public void A_replacing_open_button_outside_any_window_stays_locked_until_re_enabled()
    {
        var data = WindowsFixture.Data("A");
        var go = _fx.Engine.CreateObject("Open Button");
        var button = go.AddComponent<Button>();
        go.AddComponent<OpenWindowButton>(b => b.Window = data);
        // The object was made by the engine and not by the container, so its components have to be
        // injected by hand before the click can reach the manager.
        Glidefire.Injection.ProjectScope.Of(_fx.Engine).Container.InjectGameObject(go);

        button.Click();
        Assert.True(_fx.Manager.GetWindowByData(data).IsOpen);
        // CloseCurrentWindow keeps its default here, and the click locks the button. Where the
        // flag is set to false, as for the stack button in the next test, the button stays usable.
        Assert.False(button.Interactable);

        go.SetActive(false);
        go.SetActive(true);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void Open_window_on_awake_and_the_other_buttons_drive_the_manager()
    {
        var a = WindowsFixture.Data("A");
        var b = WindowsFixture.Data("B");
        var container = Glidefire.Injection.ProjectScope.Of(_fx.Engine).Container;
        // Instantiating this prefab opens A by itself, which is why the list already holds A
        // before the first click.
        var opener = container.InstantiatePrefab(new Prefab<OpenWindowOnAwake>("Opener", root => root.AddComponent<OpenWindowOnAwake>(o => o.Window = a)));
        var stack = container.InstantiatePrefab(new Prefab<Button>("Stack", root =>
        {
            root.AddComponent<OpenWindowButton>(o => (o.Window, o.CloseCurrentWindow) = (b, false));
            return root.AddComponent<Button>();
        }));
        var back = container.InstantiatePrefab(new Prefab<Button>("Back", root =>
        {
            root.AddComponent<OpenPreviousWindowButton>();
            return root.AddComponent<Button>();
        }));
        var closeAll = container.InstantiatePrefab(new Prefab<Button>("Close All", root =>
        {
            root.AddComponent<CloseWindowsButton>(c => c.Windows.AddRange([a, b]));
            return root.AddComponent<Button>();
        }));

        Assert.Equal(["A"], _fx.Manager.OpenWindows.Select(w => w.Name));
        stack.Click();
        Assert.Equal(["A", "B"], _fx.Manager.OpenWindows.Select(w => w.Name));
        Assert.True(stack.Interactable);
        // Going back closes B and locks the back button, while the stack button can still be used
        // to open B again.
        back.Click();
        Assert.Equal(["A"], _fx.Manager.OpenWindows.Select(w => w.Name));
        Assert.False(back.Interactable);
        stack.Click();
        // A and B are both open again at this point, so one click has to close the whole list.
        closeAll.Click();
        Assert.Empty(_fx.Manager.OpenWindows);
        Assert.NotNull(opener);
        _fx.Engine.AssertNoErrors();
    }
}
