/*
 * Checks how pointer input reaches UI components: which object is hit, which ancestor handles it,
 * and in what order enter, down, drag, up, click and exit arrive. Tests queue input on the
 * fixture's event system with PointerDown, PointerMove, PointerUp and the like, then step the
 * engine, which delivers it. Recorder components write "name:event" strings into the shared _log,
 * so one list shows the order across objects. Small components nested here cover single cases:
 * drag handling alone, a throwing handler, screen fractions and the wheel.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Tests.UI;

public class PointerRoutingTests
{
    // Screen 540x960 (scale 0.5): a 200x200 image at the centre covers screen x 220..320, y 430..530.
    private static readonly Vector2 _centre = new(270f, 480f);

    private readonly UiFixture _ui = new();
    /// <summary>
    /// Shared by the recorders of one test; xUnit makes a new instance for each test, so it starts
    /// empty.
    /// </summary>
    private readonly List<string> _log = [];

    [Fact]
    public void Topmost_sibling_takes_the_press()
    {
        Recorded(UiFixture.AddImage("back", _ui.Root.Transform, Vector2.Zero, new Vector2(200f)));
        // The same place and size as the first image; being the later sibling, it is drawn on top
        // and gets the whole tap.
        Recorded(UiFixture.AddImage("front", _ui.Root.Transform, Vector2.Zero, new Vector2(200f)));

        _ui.Tap(_centre);

        Assert.Equal(["front:enter", "front:down", "front:up", "front:click"], _log);
        _ui.Engine.AssertNoErrors();
    }

    [Fact]
    public void Higher_canvas_wins_whatever_the_creation_order()
    {
        var top = _ui.CreateCanvas("Top", 5);
        Recorded(UiFixture.AddImage("onTop", top.Transform, Vector2.Zero, new Vector2(200f)));
        // Created last, yet it loses: the canvas made with order 5 lies above the root canvas.
        Recorded(UiFixture.AddImage("below", _ui.Root.Transform, Vector2.Zero, new Vector2(200f)));

        _ui.Tap(_centre);

        Assert.Contains("onTop:down", _log);
        Assert.DoesNotContain("below:down", _log);
    }

    [Theory]
    [InlineData(true, "front")]
    [InlineData(false, "back")]
    public void Canvas_group_that_does_not_block_lets_the_pointer_through(bool blocks, string expected)
    {
        Recorded(UiFixture.AddImage("back", _ui.Root.Transform, Vector2.Zero, new Vector2(200f)));
        var front = Recorded(UiFixture.AddImage("front", _ui.Root.Transform, Vector2.Zero, new Vector2(200f)));
        front.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = blocks);

        _ui.Tap(_centre);

        Assert.Equal([$"{expected}:enter", $"{expected}:down", $"{expected}:up", $"{expected}:click"], _log);
    }

    [Fact]
    public void Handler_is_found_on_the_nearest_ancestor()
    {
        // The panel has a handler but no image to hit, so the press lands on the icon and climbs
        // to the panel.
        var panel = RectTransform.CreateChild("panel", _ui.Root.Transform);
        panel.GameObject.AddComponent<PointerRecorder>(r => r.Log = _log);
        var icon = UiFixture.AddImage("icon", panel.Transform, Vector2.Zero, new Vector2(50f));

        _ui.Events.PointerDown(_centre);
        _ui.Step();

        Assert.Equal(["panel:enter", "panel:down"], _log);
        // RawPointerPress keeps the object that was hit, PointerPress the one whose handler took
        // the press.
        Assert.Equal(icon.GameObject, _ui.Events.Pointer.RawPointerPress);
        Assert.Equal(panel.GameObject, _ui.Events.Pointer.PointerPress);
    }

    [Fact]
    public void Non_raycast_targets_and_misses_get_nothing()
    {
        var image = Recorded(UiFixture.AddImage("image", _ui.Root.Transform, Vector2.Zero, new Vector2(200f)));
        image.RaycastTarget = false;

        _ui.Tap(_centre);
        // This point is outside the image and would miss it even if it were a raycast target.
        _ui.Tap(new Vector2(10f, 10f));

        Assert.Empty(_log);
        Assert.False(_ui.Events.IsPointerOverUI);
    }

    /// <summary>
    /// A move equal to the threshold already starts a drag (10 against 10), while 9 against 10 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(10f, 9f, false)]
    [InlineData(10f, 10f, true)]
    [InlineData(30f, 25f, false)]
    [InlineData(0f, 1f, true)]
    public void DragBeginsOnlyPastTheThreshold(float threshold, float move, bool drags)
    {
        var recorder = Recorded(UiFixture.AddImage("pad", _ui.Root.Transform, Vector2.Zero, new Vector2(400f))).GetComponent<PointerRecorder>()!;
        // Set before the press, in screen pixels. The pad is 200 pixels wide, so even the move of
        // 25 stays on it.
        _ui.Events.DragThreshold = threshold;

        _ui.Events.PointerDown(_centre);
        _ui.Events.PointerMove(_centre + new Vector2(move, 0f));
        _ui.Step();

        Assert.Equal(drags, _log.Contains("pad:begin"));
        Assert.Equal(drags, _log.Contains("pad:drag"));
        Assert.Equal(drags, _ui.Events.Pointer.Dragging);
        if (drags)
        {
            Assert.Equal([_centre + new Vector2(move, 0f)], recorder.DragPositions);
        }
    }

    [Fact]
    public void Drag_events_carry_the_pointer_position_and_end_at_release()
    {
        var recorder = Recorded(UiFixture.AddImage("pad", _ui.Root.Transform, Vector2.Zero, new Vector2(400f))).GetComponent<PointerRecorder>()!;

        _ui.Events.PointerDown(_centre);
        // Five pixels are below the default threshold, so this move gives no event. The one to 12
        // starts the drag and is its first position.
        _ui.Events.PointerMove(_centre + new Vector2(5f, 0f));
        _ui.Events.PointerMove(_centre + new Vector2(12f, 0f));
        _ui.Events.PointerMove(_centre + new Vector2(20f, 3f));
        _ui.Events.PointerUp(_centre + new Vector2(20f, 3f));
        _ui.Step();

        // The click still comes after a drag, because the same object handles both press and drag
        // and the release is over it. The release is at the last move's position, so it adds no
        // third drag.
        Assert.Equal(["pad:enter", "pad:down", "pad:begin", "pad:drag", "pad:drag", "pad:up", "pad:click", "pad:end"], _log);
        Assert.Equal([_centre + new Vector2(12f, 0f), _centre + new Vector2(20f, 3f)], recorder.DragPositions);
    }

    [Fact]
    public void Release_elsewhere_goes_to_the_pressed_object_without_a_click()
    {
        Recorded(UiFixture.AddImage("a", _ui.Root.Transform, new Vector2(-200f, 0f), new Vector2(100f)));
        Recorded(UiFixture.AddImage("b", _ui.Root.Transform, new Vector2(200f, 0f), new Vector2(100f)));
        // At half scale, -200 canvas units are 100 pixels left of the centre: 270 - 100 = 170, and
        // 370 on the other side.
        var overA = new Vector2(170f, 480f);
        var overB = new Vector2(370f, 480f);

        _ui.Events.PointerDown(overA);
        _ui.Step();
        // Drops a's enter and down, so that the list below starts with the move.
        _log.Clear();
        _ui.Events.PointerMove(overB);
        _ui.Events.PointerUp(overB);
        _ui.Step();

        // Up and end go to a, where the press began. The image under the release gets just its
        // enter, and nobody gets a click.
        Assert.Equal(["a:exit", "b:enter", "a:begin", "a:drag", "a:up", "a:end"], _log);
    }

    [Fact]
    public void Click_needs_the_release_over_the_same_object()
    {
        Recorded(UiFixture.AddImage("a", _ui.Root.Transform, Vector2.Zero, new Vector2(100f)));

        _ui.Events.PointerDown(_centre);
        // Leaves the image and comes back before the release: what counts for the click is where
        // the pointer is at the end.
        _ui.Events.PointerMove(new Vector2(10f, 10f));
        _ui.Events.PointerMove(_centre);
        _ui.Events.PointerUp(_centre);
        _ui.Step();

        Assert.Contains("a:click", _log);
    }

    [Fact]
    public void Drag_of_a_parent_takes_the_press_away_from_the_child()
    {
        var list = RectTransform.CreateChild("list", _ui.Root.Transform);
        list.SizeDelta = new Vector2(400f);
        // The list handles drags and the button handles presses, so once the drag starts, the
        // button loses its press.
        list.GameObject.AddComponent<DragOnly>(d => d.Log = _log);
        var clicks = 0;
        var button = UiFixture.AddImage("button", list.Transform, Vector2.Zero, new Vector2(200f)).GameObject.AddComponent<Button>();
        button.onClick += () => clicks++;

        _ui.Events.PointerDown(_centre);
        _ui.Events.PointerMove(_centre + new Vector2(0f, 15f));
        // The release is 15 pixels from the last move, so it brings a second drag before the drag
        // ends; hence two entries from one move.
        _ui.Events.PointerUp(_centre);
        _ui.Step();

        Assert.Equal(0, clicks);
        Assert.Equal(["list:drag", "list:drag"], _log);
        // Highlighted and not pressed: the press was taken away, but the pointer is still over the
        // button.
        Assert.Equal(SelectionState.Highlighted, button.State);
    }

    [Fact]
    public void Cancel_releases_without_a_click_and_ends_the_drag()
    {
        Recorded(UiFixture.AddImage("pad", _ui.Root.Transform, Vector2.Zero, new Vector2(400f)));

        _ui.Events.PointerDown(_centre);
        _ui.Events.PointerMove(_centre + new Vector2(50f, 0f));
        _ui.Events.PointerCancel();
        _ui.Step();

        // Up comes without a click, then the drag ends, and exit follows because a cancelled
        // pointer is no longer over anything.
        Assert.Equal(["pad:enter", "pad:down", "pad:begin", "pad:drag", "pad:up", "pad:end", "pad:exit"], _log);
        Assert.False(_ui.Events.Pointer.IsPressed);
    }

    [Fact]
    public void Input_is_delivered_in_the_next_frames_input_phase()
    {
        Recorded(UiFixture.AddImage("a", _ui.Root.Transform, Vector2.Zero, new Vector2(100f)));

        _ui.Events.PointerDown(_centre);
        // PointerDown just queues the input; handlers run during the step.
        Assert.Empty(_log);
        _ui.Step();

        Assert.Equal(["a:enter", "a:down"], _log);
    }

    [Fact]
    public void Throwing_handler_is_reported_and_others_still_run()
    {
        var image = Recorded(UiFixture.AddImage("a", _ui.Root.Transform, Vector2.Zero, new Vector2(100f)));
        // It sits on the same object as the recorder and throws on the press, which must neither
        // stop the recorder nor the later events of the tap.
        image.GameObject.AddComponent<Throwing>();

        _ui.Tap(_centre);

        Assert.Contains("a:click", _log);
        Assert.Single(_ui.Engine.CaughtErrors);
    }

    [Fact]
    public void Drag_deltas_as_fractions_of_the_screen()
    {
        // The touch reader's sum: with a 1000 px wide screen, a press at x 100 and drags at 140 and 200.
        var ui = new UiFixture(1000, 1778);
        var pad = UiFixture.AddImage("pad", ui.Root.Transform, Vector2.Zero, Vector2.Zero);
        // Stretched from zero size to fill its parent, so that the press at x 100 hits it.
        pad.RectTransform.Stretch();
        // A fully transparent image still takes the pointer.
        pad.Color = Color.Clear;
        var reader = pad.GameObject.AddComponent<FractionReader>();

        ui.Events.PointerDown(new Vector2(100f, 500f));
        ui.Events.PointerMove(new Vector2(140f, 500f));
        ui.Events.PointerMove(new Vector2(200f, 500f));
        ui.Events.PointerUp(new Vector2(200f, 500f));
        ui.Step();

        // The first drag is measured from the press: (140 - 100) / 1000 = 0.04, then (200 - 140) /
        // 1000 = 0.06. Rounding removes float noise.
        Assert.Equal([0.04f, 0.06f], reader.Deltas.Select(d => MathF.Round(d.X, 5)));
    }

    /// <summary>
    /// Attaches a recorder that writes to this test's _log and returns the same image, so the call
    /// can wrap its creation.
    /// </summary>
    private Image Recorded(Image image)
    {
        image.GameObject.AddComponent<PointerRecorder>(r => r.Log = _log);
        return image;
    }

    /// <summary>
    /// Handles drags and nothing else, so presses pass it by and are left to its child.
    /// </summary>
    private sealed class DragOnly : Component, IDragHandler
    {
        public List<string> Log { get; set; } = [];

        public void OnDrag(PointerEventData eventData) => Log.Add($"{Name}:drag");
    }

    private sealed class Throwing : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }

    private sealed class FractionReader : Component, IPointerDownHandler, IDragHandler
    {
        /// <summary>
        /// Position of the latest press or drag in screen pixels; starting again at each press
        /// keeps a jump between two touches out of the deltas.
        /// </summary>
        private Vector2 _last;

        public List<Vector2> Deltas { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => _last = eventData.Position;

        public void OnDrag(PointerEventData eventData)
        {
            var screen = Engine.App.Screen;
            var p = eventData.Position;
            Deltas.Add(new Vector2((p.X - _last.X) / screen.Width, (p.Y - _last.Y) / screen.Height));
            _last = p;
        }
    }

    [Fact]
    public void Every_report_is_announced_as_queued_and_a_report_fed_back_plays_like_the_original()
    {
        Recorded(UiFixture.AddImage("button", _ui.Root.Transform, Vector2.Zero, new Vector2(200f)));
        var reports = new List<PointerInput>();
        _ui.Events.onReported += reports.Add;
        _ui.Tap(_centre);
        var original = _log.ToList();
        Assert.Equal([PointerInputKind.Down, PointerInputKind.Up], reports.Select(r => r.Kind));

        _log.Clear();
        // A new delegate made from the same method and list is equal to the one added, so this
        // does unsubscribe. Were it still attached, a report announced again would grow the list
        // while the loop walks it, which throws.
        _ui.Events.onReported -= reports.Add;
        foreach (var report in reports)
        {
            _ui.Events.Report(report);
            _ui.Step();
        }

        // The pointer is still over the button after the first tap, so the replay gives no second
        // enter; the rest must match in order.
        Assert.Equal(original.Where(e => !e.EndsWith(":enter", StringComparison.Ordinal)), _log);
    }

    [Fact]
    public void A_wheel_turn_goes_with_its_notches_to_the_nearest_scroll_handler_under_the_pointer_only()
    {
        var panel = RectTransform.CreateChild("panel", _ui.Root.Transform);
        // The handler sits on the panel and the image on its child, so the turn has to climb one
        // level, as presses do.
        var wheel = panel.GameObject.AddComponent<ScrollRecorder>();
        UiFixture.AddImage("icon", panel.Transform, Vector2.Zero, new Vector2(200f));
        var other = UiFixture.AddImage("other", _ui.Root.Transform, new Vector2(0f, 600f), new Vector2(200f)).GameObject.AddComponent<ScrollRecorder>();

        _ui.Events.PointerScroll(_centre, new Vector2(0f, 2f));
        // Over empty screen: this turn must go to no one, not even to the handler that got the one
        // before.
        _ui.Events.PointerScroll(new Vector2(10f, 10f), new Vector2(0f, -1f));
        _ui.Events.PointerScroll(_centre, new Vector2(0f, -1f));
        _ui.Step();

        Assert.Equal([new Vector2(0f, 2f), new Vector2(0f, -1f)], wheel.Turns);
        Assert.Empty(other.Turns);
        // The delta is cleared after delivery, so a later event cannot carry an old turn, while
        // the position stays where the wheel was last turned.
        Assert.Equal(Vector2.Zero, _ui.Events.Pointer.ScrollDelta);
        Assert.Equal(_centre, _ui.Events.Pointer.Position);
        _ui.Engine.AssertNoErrors();
    }

    private sealed class ScrollRecorder : Component, IScrollHandler
    {
        public List<Vector2> Turns { get; } = [];

        public void OnScroll(PointerEventData eventData) => Turns.Add(eventData.ScrollDelta);
    }
}
