using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Tests.UI;

/// <summary>
/// A viewport 600 units tall (of the 1920 of a 540x960 screen) over a column of eight 200-unit rows,
/// each a button: the wheel and drags scroll it within its ends, and the keys reach every row.
/// </summary>
public class ScrollViewTests
{
    private const int ROWS = 8;
    private const float ROW = 200f;

    private readonly UiFixture _ui = new();
    private readonly List<Button> _rows = [];
    private readonly ScrollView _view;
    private readonly RectTransform _viewport;

    public ScrollViewTests()
    {
        _viewport = RectTransform.CreateChild("Viewport", _ui.Root.Transform);
        _viewport.SizeDelta = new Vector2(800f, 600f);
        _viewport.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        _viewport.GameObject.AddComponent<RectMask2D>();
        var content = RectTransform.CreateChild("Content", _viewport.Transform);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SetAnchorsAndOffsets(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -ROWS * ROW), Vector2.Zero);
        for (var i = 0; i < ROWS; i++)
        {
            var row = UiFixture.AddImage($"Row {i}", content.Transform, new Vector2(0f, -(i + 0.5f) * ROW), new Vector2(700f, ROW - 20f), new Vector2(0.5f, 1f));
            _rows.Add(row.GameObject.AddComponent<Button>());
        }

        _view = _viewport.GameObject.AddComponent<ScrollView>(v => v.Content = content);
        _ui.Engine.StepSeconds(0.5f, TestEngine.FRAME);
    }

    private Vector2 Centre => _viewport.ScreenRect.Center;

    private bool RingShown() =>
        _ui.Engine.ActiveScene.RootObjects.Single(o => o.Name == FocusRing.NAME).Transform.GetChild(0).GameObject.ActiveSelf;

    private bool Shown(Button row) => UIRaycaster.Raycast(_ui.Engine, RectTransform.Require(row.GameObject).ScreenRect.Center) == row.GameObject;

    [Fact]
    public void The_wheel_and_a_drag_over_a_button_scroll_the_content_and_stop_at_its_ends()
    {
        Assert.Equal(ROWS * ROW - 600f, _view.MaxOffset);

        _ui.Events.PointerScroll(Centre, new Vector2(0f, -2f));
        _ui.Step();
        Assert.Equal(2f * ScrollView.WHEEL_STEP, _view.Offset);

        _ui.Events.PointerScroll(Centre, new Vector2(0f, -100f));
        _ui.Step();
        Assert.Equal(_view.MaxOffset, _view.Offset);
        Assert.True(Shown(_rows[^1]));
        Assert.False(Shown(_rows[0]));

        // The first row keeps the focus without pulling the view back, and its ring is not drawn outside the view.
        Assert.Equal(_rows[0], _ui.Events.Focus.Focused);
        Assert.False(RingShown());

        // Half a screen down from a row: the content follows the finger (two canvas units a pixel here) back to its top.
        _ui.Events.PointerDown(Centre);
        _ui.Step();
        _ui.Events.PointerMove(Centre - new Vector2(0f, 400f));
        _ui.Step();
        _ui.Events.PointerMove(Centre - new Vector2(0f, 800f));
        _ui.Step();
        _ui.Events.PointerUp(Centre - new Vector2(0f, 800f));
        _ui.Step();
        Assert.Equal(0f, _view.Offset);
        Assert.True(Shown(_rows[0]));
    }

    [Fact]
    public void The_keys_step_through_every_row_scrolling_each_into_view_and_the_first_focus_is_one_shown()
    {
        // Asked to start on the last row, scrolled away, the focus takes the first row shown instead.
        _rows[^1].FocusFirst = true;
        _ui.Step();
        Assert.Equal(_rows[0], _ui.Events.Focus.Focused);

        for (var i = 1; i < ROWS; i++)
        {
            _ui.Events.Focus.Report(NavigationInput.Down);
            _ui.Step();
            Assert.Equal(_rows[i], _ui.Events.Focus.Focused);
            Assert.True(Shown(_rows[i]), $"row {i} is not scrolled into view");
        }

        Assert.Equal(_view.MaxOffset, _view.Offset);
    }

    [Fact]
    public void A_viewport_covered_by_another_canvas_lets_no_key_reach_its_hidden_rows()
    {
        var cover = _ui.CreateCanvas("Cover", 10);
        var dim = RectTransform.CreateChild("Dim", cover.Transform);
        dim.Stretch();
        dim.GameObject.AddComponent<Image>();
        var only = UiFixture.AddImage("Only", dim.Transform, Vector2.Zero, new Vector2(200f, 100f)).GameObject.AddComponent<Button>();
        _ui.Step();

        _ui.Events.Focus.Report(NavigationInput.Down);
        _ui.Events.Focus.Report(NavigationInput.Next);
        _ui.Step();
        Assert.Equal(only, _ui.Events.Focus.Focused);
        Assert.Equal(0f, _view.Offset);
    }
}
