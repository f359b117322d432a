/*
 * Checks moving the UI focus by keys or gamepad: which control a direction leads to, where the
 * focus starts, what a confirm does, and how windows, the pointer and the outline affect it. Tests
 * place controls by canvas coordinates, report NavigationInput values to the FocusNavigator and
 * step the engine, which then acts on them. A first step is needed before the focus is used, as
 * that is when it settles on a starting control. Buttons made through Add are kept by name, so
 * tests can set and compare the focus by short names.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Tests.UI;

public class FocusNavigatorTests
{
    private readonly UiFixture _ui = new();
    /// <summary>
    /// Filled by Add under the control's name; adding a name twice would keep just the later
    /// button.
    /// </summary>
    private readonly Dictionary<string, Button> _buttons = [];

    private FocusNavigator Focus => _ui.Events.Focus;

    /// <summary>
    /// Canvas units from the centre (the canvas is 1080 x 1920):
    ///     TL        TR
    ///     ML   C    MR
    ///        WIDE
    ///  LOW
    /// </summary>
    private void BuildGrid()
    {
        Add("TL", new Vector2(-300f, 400f));
        Add("TR", new Vector2(300f, 400f));
        Add("ML", new Vector2(-300f, 0f));
        Add("C", new Vector2(0f, 0f));
        Add("MR", new Vector2(300f, 0f));
        // With y pointing up and positions given for centres, this one spans x -390 to 510, so it
        // lies partly under all three columns.
        Add("WIDE", new Vector2(60f, -500f), new Vector2(900f, 150f));

        // Under the top left one, farther than the wide one but more in line with it.
        Add("LOW", new Vector2(-420f, -800f), new Vector2(150f, 100f));
    }

    private Button Add(string name, Vector2 at, Vector2? size = null, Transform? parent = null)
    {
        var image = UiFixture.AddImage(name, parent ?? _ui.Root.Transform, at, size ?? new Vector2(200f, 150f));
        var button = image.GameObject.AddComponent<Button>();
        _buttons[name] = button;
        return button;
    }

    private string? FocusedName() => Focus.Focused?.Name;

    // Past the time a focus that arrived by itself ignores confirms.
    private void Settle() => _ui.Engine.StepSeconds(0.5f, TestEngine.FRAME);

    /// <summary>
    /// Reports the inputs together and then steps once, so several of them are handled in order
    /// within one frame.
    /// </summary>
    private void Press(params NavigationInput[] inputs)
    {
        foreach (var input in inputs)
        {
            Focus.Report(input);
        }

        _ui.Step();
    }

    /// <summary>
    /// Rows whose start and result are the same have no control that way, and the focus stays. Next
    /// and Previous follow reading order, top row first and left to right, and wrap: LOW leads on
    /// to TL, and TL back to LOW.
    /// </summary>
    [Theory]
    [InlineData("C", NavigationInput.Left, "ML")]
    [InlineData("C", NavigationInput.Right, "MR")]
    [InlineData("C", NavigationInput.Down, "WIDE")]
    [InlineData("ML", NavigationInput.Up, "TL")]
    [InlineData("MR", NavigationInput.Up, "TR")]
    [InlineData("TL", NavigationInput.Right, "TR")]
    [InlineData("WIDE", NavigationInput.Up, "C")]
    [InlineData("TL", NavigationInput.Down, "ML")]
    [InlineData("TL", NavigationInput.Up, "TL")]
    [InlineData("MR", NavigationInput.Right, "MR")]
    [InlineData("TR", NavigationInput.Next, "ML")]
    [InlineData("WIDE", NavigationInput.Next, "LOW")]
    [InlineData("LOW", NavigationInput.Next, "TL")]
    [InlineData("TL", NavigationInput.Previous, "LOW")]
    [InlineData("WIDE", NavigationInput.Down, "LOW")]
    [InlineData("LOW", NavigationInput.Up, "WIDE")]
    public void A_move_goes_to_the_nearest_control_that_way(string from, NavigationInput input, string expected)
    {
        BuildGrid();
        _ui.Step();
        // Focus returns false for a control that cannot take it, so this stops a bad setup from
        // passing as a move.
        Assert.True(Focus.Focus(_buttons[from]));

        Press(input);

        Assert.Equal(expected, FocusedName());
    }

    [Fact]
    public void Down_from_a_corner_button_goes_to_the_big_one_below_it_before_the_tab_under_the_corner()
    {
        // Where the main menu has them.
        Add("Settings", new Vector2(-370f, 865f), new Vector2(260f, 110f));
        // Spans x -340 to 340, so it overlaps the Settings button (-500 to -240) by 100 units, and
        // its top edge is nearer than the tab's. The tab's centre is more in line, 100 units to
        // the side against 370, but must still come second.
        Add("Play", new Vector2(0f, -575f), new Vector2(680f, 250f));
        Add("Tab", new Vector2(-270f, -860f), new Vector2(492f, 152f));
        _ui.Step();
        Focus.Focus(_buttons["Settings"]);

        Press(NavigationInput.Down);
        Assert.Equal("Play", FocusedName());
        Press(NavigationInput.Down);
        Assert.Equal("Tab", FocusedName());
    }

    [Fact]
    public void The_focus_starts_on_the_control_marked_first_else_on_the_first_in_reading_order()
    {
        BuildGrid();
        _ui.Step();
        Assert.Equal("TL", FocusedName());

        var other = new UiFixture();
        var plain = UiFixture.AddImage("plain", other.Root.Transform, new Vector2(0f, 300f), new Vector2(200f)).GameObject.AddComponent<Button>();
        // Added second and placed lower, so neither creation order nor reading order would pick
        // it; the FocusFirst mark alone does.
        UiFixture.AddImage("main", other.Root.Transform, new Vector2(0f, -300f), new Vector2(200f)).GameObject.AddComponent<Button>(b => b.FocusFirst = true);
        other.Step();
        Assert.Equal("main", other.Events.Focus.Focused?.Name);
        Assert.NotEqual(plain, other.Events.Focus.Focused);
    }

    [Fact]
    public void Submit_clicks_the_focused_button_once()
    {
        BuildGrid();
        var clicks = new List<string>();
        foreach (var (name, button) in _buttons)
        {
            button.onClick += () => clicks.Add(name);
        }

        // The focus came to TL by itself and would ignore a confirm at first, so that time is
        // waited out.
        Settle();
        // Both inputs fall in one frame: the move to TR has to take effect before the confirm, or
        // TL would be clicked.
        Press(NavigationInput.Right, NavigationInput.Submit);

        Assert.Equal(["TR"], clicks);
    }

    [Fact]
    public void A_control_the_focus_came_to_by_itself_takes_no_confirm_at_once()
    {
        var clicks = 0;
        Add("OK", Vector2.Zero).onClick += () => clicks++;
        // The first step puts the focus on the button without any player input, which starts the
        // guard time.
        _ui.Step();

        Press(NavigationInput.Submit);
        Assert.Equal(0, clicks);

        // Once SUBMIT_GUARD seconds have passed, the same confirm clicks. The count of 1 also
        // shows that the earlier confirm was dropped and not kept for later.
        _ui.Engine.StepSeconds(FocusNavigator.SUBMIT_GUARD, TestEngine.FRAME);
        Press(NavigationInput.Submit);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Submit_flips_a_toggle_and_arrows_step_a_focused_slider_without_leaving_it()
    {
        var toggle = UiFixture.AddImage("toggle", _ui.Root.Transform, new Vector2(0f, 300f), new Vector2(200f)).GameObject.AddComponent<Toggle>();
        var slider = UiFixture.AddImage("slider", _ui.Root.Transform, new Vector2(0f, -300f), new Vector2(600f, 100f)).GameObject.AddComponent<Slider>(s => s.Value = 0.5f);
        Settle();

        // The toggle is higher up, so it has the focus from the start.
        Press(NavigationInput.Submit);
        Assert.True(toggle.IsOn);

        // Down moves to the slider, then each Right adds 0.1: 0.5 + 2 x 0.1 = 0.7.
        Press(NavigationInput.Down, NavigationInput.Right, NavigationInput.Right);
        Assert.Equal("slider", FocusedName());
        Assert.Equal(0.7f, slider.Value, 4);

        // Eight steps down from 0.7 would reach -0.1; the value stops at 0 and the focus does not
        // slip off to the left.
        Press([.. Enumerable.Repeat(NavigationInput.Left, 8)]);
        Assert.Equal(0f, slider.Value);

        Press(NavigationInput.Up);
        Assert.Equal("toggle", FocusedName());
    }

    [Fact]
    public void Controls_that_are_off_not_interactable_or_covered_are_passed_over()
    {
        BuildGrid();
        // Three ways to be out of play: not interactable, inactive and, below, covered by an image
        // drawn later.
        _buttons["ML"].Interactable = false;
        _buttons["MR"].GameObject.SetActive(false);
        _buttons["LOW"].GameObject.SetActive(false);

        // A panel drawn over the top left one.
        UiFixture.AddImage("cover", _ui.Root.Transform, new Vector2(-300f, 400f), new Vector2(300f));
        _ui.Step();
        Focus.Focus(_buttons["C"]);

        // ML is disabled and TL is covered, so nothing is left on that side and the focus stays.
        Press(NavigationInput.Left);
        Assert.Equal("C", FocusedName());
        // With MR inactive, the move goes on to TR, which is to the right but higher up.
        Press(NavigationInput.Right);
        Assert.Equal("TR", FocusedName());
        Assert.False(Focus.Focus(_buttons["TL"]));
    }

    [Fact]
    public void A_window_over_the_screen_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        BuildGrid();
        _ui.Step();
        Focus.Focus(_buttons["MR"]);

        // The canvas is created with order 10 and its backdrop, 4000 units wide and high, covers
        // the whole 1080 x 1920 canvas, so the grid's buttons count as covered.
        var window = _ui.CreateCanvas("Window", 10);
        var backdrop = UiFixture.AddImage("backdrop", window.RectTransform.Transform, Vector2.Zero, new Vector2(4000f));
        var ok = Add("OK", new Vector2(0f, 100f), parent: backdrop.Transform);
        Add("Cancel", new Vector2(0f, -100f), parent: backdrop.Transform).FocusFirst = true;
        _ui.Step();
        Assert.Equal("Cancel", FocusedName());

        Press(NavigationInput.Up);
        Assert.Equal(ok, Focus.Focused);
        // Nothing in the window lies to the left, and the grid buttons behind it must not be
        // reached.
        Press(NavigationInput.Left);
        Assert.Equal("OK", FocusedName());

        window.GameObject.SetActive(false);
        _ui.Step();
        // Goes back to the button that had the focus before the window opened, not to TL, where a
        // fresh start would put it.
        Assert.Equal("MR", FocusedName());
    }

    [Fact]
    public void A_pointer_press_on_a_control_moves_the_focus_there()
    {
        BuildGrid();
        _ui.Step();

        // C sits at the centre of the 540 x 960 screen.
        _ui.Tap(new Vector2(270f, 480f));

        Assert.Equal("C", FocusedName());
    }

    [Fact]
    public void The_outline_surrounds_the_focused_control_and_goes_when_nothing_can_be_focused()
    {
        BuildGrid();
        _ui.Step();
        // From TL, reading order gives TR, ML and then C.
        Press(NavigationInput.Next, NavigationInput.Next, NavigationInput.Next);
        var ring = _ui.Engine.ActiveScene.RootObjects.Single(o => o.Name == "Focus Ring");
        // The visible frame is the ring object's first child; its rectangle is what gets compared
        // and switched off.
        var frame = ring.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        var around = _buttons["C"].GetComponent<RectTransform>()!.ScreenRect;

        Assert.Equal("C", FocusedName());
        // The frame lies outside the control by RingThickness, measured in screen pixels like
        // ScreenRect.
        Assert.Equal(around.XMin - Focus.RingThickness, frame.ScreenRect.XMin, 3);
        Assert.Equal(around.YMax + Focus.RingThickness, frame.ScreenRect.YMax, 3);

        // With no control left to take it, the focus becomes null and the outline must not stay
        // behind on the screen.
        foreach (var button in _buttons.Values)
        {
            button.GameObject.SetActive(false);
        }

        _ui.Step();
        Assert.Null(Focus.Focused);
        Assert.False(frame.GameObject.ActiveInHierarchy);
    }
}
