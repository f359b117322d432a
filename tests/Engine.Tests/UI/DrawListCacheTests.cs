/*
 * Checks that the draw list a canvas keeps between frames is renewed when something visible
 * changes and is otherwise left alone. The tests build a small Screen, step it and call
 * Queue.Build, then change something, step again and compare. Correctness is judged by comparing
 * Describe texts with those of a full rebuild or a fresh screen; cost is judged by the rebuild
 * counters of the canvases and the version of the queue. Screen.Build only creates the objects, so
 * a test must call Step itself.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;

namespace Glidefire.Tests.UI;

public class DrawListCacheTests
{
    /// <summary>
    /// Both sprites are static so that separate Screen instances share them. Describe writes the
    /// sprite's hash code, and a comparison between two screens needs the same sprite object in
    /// both.
    /// </summary>
    private static readonly Sprite _dot = Sprite.Create(Texture.Circle(16, Color.White).MakeReadOnly());
    private static readonly Sprite _ring = Sprite.Create(Texture.Ring(32, 3f, Color.White).MakeReadOnly());

    /// <summary>Changes of every kind, made after the UI has been drawn once.</summary>
    public static TheoryData<string> Changes => new(_changes.Keys);

    /// <summary>
    /// The key names the test case and the action is looked up by it, so adding an entry adds a
    /// case. An entry must alter something that Describe prints, because the test also asserts that
    /// the list differs from the one before the change. The sort order, for example, shows only in
    /// the "order=" part.
    /// </summary>
    private static readonly Dictionary<string, Action<Screen>> _changes = new()
    {
        ["anchored position"] = s => s.Badge.AnchoredPosition = new Vector2(30f, -12f),
        ["size"] = s => s.Badge.SizeDelta = new Vector2(90f, 20f),
        ["anchors"] = s => (s.Badge.AnchorMin, s.Badge.AnchorMax) = (Vector2.Zero, new Vector2(0.5f, 1f)),
        ["pivot"] = s => s.Badge.Pivot = new Vector2(0f, 1f),
        ["offsets"] = s => s.Badge.OffsetMax += new Vector2(15f, 5f),
        ["transform moved directly"] = s => s.Badge.Transform.Position = new Vector3(200f, 300f, 0f),
        ["transform scaled"] = s => s.Panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f),
        ["transform turned"] = s => s.Badge.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f),
        ["list resized"] = s => s.List.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-100f, 300f),
        ["panel resized around the list"] = s => s.Panel.SizeDelta = new Vector2(500f, 700f),
        ["row switched off in the list"] = s => s.Rows[0].GameObject.SetActive(false),
        ["layout spacing"] = s => s.List.Spacing = 25f,
        ["layout padding changed in place"] = s => s.List.Padding.Top = 40,
        ["layout alignment"] = s => s.List.ChildAlignment = TextAnchor.LowerRight,
        ["layout element size"] = s => s.Rows[0].GameObject.AddComponent<LayoutElement>().PreferredHeight = 70f,
        ["layout element ignored"] = s => s.Rows[1].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true,
        ["colour"] = s => s.Rows[1].GetComponent<Image>()!.Color = new Color(1f, 0f, 0f, 0.5f),
        ["sprite"] = s => s.Rows[0].GetComponent<Image>()!.Sprite = _ring,
        ["fill"] = s => s.Bar.FillAmount = 0.3f,
        ["fill method"] = s => s.Bar.FillMethod = FillMethod.Vertical,
        ["text"] = s => s.Label.Content = "Changed",
        ["font size"] = s => s.Label.FontSize = 50f,
        ["graphic disabled"] = s => s.Bar.Enabled = false,
        ["object switched off"] = s => s.Rows[2].GameObject.SetActive(false),
        ["hidden object switched on"] = s => s.Hidden.GameObject.SetActive(true),
        ["canvas group alpha"] = s => s.Panel.GetComponent<CanvasGroup>()!.Alpha = 0.25f,
        ["child added"] = s => UiFixture.AddImage("new", s.List.Transform, Vector2.Zero, new Vector2(40f, 40f)).Sprite = _ring,
        ["child destroyed"] = s => s.Rows[0].GameObject.Destroy(),
        ["children reordered"] = s => s.Rows[2].Transform.SetAsFirstSibling(),
        ["child moved to another parent"] = s => s.Rows[1].Transform.SetParent(s.Panel.Transform, worldPositionStays: false),
        ["mask added"] = s => s.Panel.GameObject.AddComponent<RectMask2D>(),
        ["canvas sort order"] = s => s.Canvas.SortOrder = 5,
        ["screen resized"] = s => s.Engine.App.Screen.Set(720, 960),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_shows_in_the_next_frames_draw_list_as_a_full_rebuild_would(string change)
    {
        var s = Screen.Build();
        s.Step();
        // Describe turns the items into strings at once, so this snapshot cannot change when the
        // queue is built again.
        var before = Describe(s.Queue.Build());

        _changes[change](s);
        s.Step();
        var after = Describe(s.Queue.Build());

        // Everything laid out and walked again: what the kept list must equal.
        s.Canvas.SetDirty();
        // Both canvases are marked, since the queue holds the items of both and the reference has
        // to be rebuilt as a whole.
        s.Other.SetDirty();
        s.Step();

        // Guards against an entry without visible effect, for which the comparison below would
        // pass even if the change had been missed.
        Assert.NotEqual(before, after);
        Assert.Equal(Describe(s.Queue.Build()), after);
    }

    [Fact]
    public void An_unchanged_canvas_keeps_its_list_without_laying_out_or_walking_again()
    {
        var s = Screen.Build();
        s.Step();
        var items = Describe(s.Queue.Build());
        // Taken after the first build, so the work of the first frame is not counted. The final
        // comparison wants all three numbers unchanged after ten frames.
        var (layouts, draws, version) = (s.Canvas.LayoutRebuildCount, s.Canvas.DrawListRebuildCount, s.Queue.Version);

        for (var i = 0; i < 10; i++)
        {
            // Values poked every frame that never change are no change.
            s.Badge.AnchoredPosition = s.Badge.AnchoredPosition;
            // The concatenation makes a new string with the same text, so the label has to compare
            // contents and not references. The values written in this loop must match those set in
            // Screen.Build, or they would be real changes.
            s.Label.Content = "Score " + 12;
            s.Bar.FillAmount = 0.6f;
            s.Panel.GetComponent<CanvasGroup>()!.Alpha = 1f;
            s.List.Spacing = 4f;
            s.Step();
            s.Queue.Build();
        }

        Assert.Equal((layouts, draws, version), (s.Canvas.LayoutRebuildCount, s.Canvas.DrawListRebuildCount, s.Queue.Version));
        Assert.Equal(items, Describe(s.Queue.Build()));
    }

    [Fact]
    public void A_change_on_one_canvas_leaves_the_others_alone()
    {
        var s = Screen.Build();
        s.Step();
        s.Queue.Build();
        var (otherLayouts, otherDraws) = (s.Other.LayoutRebuildCount, s.Other.DrawListRebuildCount);
        var draws = s.Canvas.DrawListRebuildCount;

        s.Label.Content = "Changed";
        s.Step();
        var items = s.Queue.Build();

        // Exactly one more walk for the changed canvas and none for the other. The two checks
        // after it show that the queue still holds the items of both.
        Assert.Equal(draws + 1, s.Canvas.DrawListRebuildCount);
        Assert.Equal((otherLayouts, otherDraws), (s.Other.LayoutRebuildCount, s.Other.DrawListRebuildCount));
        Assert.Contains(items.ToArray(), i => i.Text == "Changed");
        Assert.Contains(items.ToArray(), i => i.Text == "Other");
    }

    [Fact]
    public void A_colour_change_redraws_without_laying_out_again()
    {
        var s = Screen.Build();
        s.Step();
        s.Queue.Build();
        var layouts = s.Canvas.LayoutRebuildCount;

        // Colour has no effect on size or position, so the layout counter must stand still while
        // the new colour still reaches the list.
        s.Bar.Color = new Color(0f, 0f, 1f);
        s.Step();
        var items = s.Queue.Build();

        Assert.Equal(layouts, s.Canvas.LayoutRebuildCount);
        Assert.Contains(items.ToArray(), i => i.Source == s.Bar && i.Color == new Color(0f, 0f, 1f));
    }

    [Fact]
    public void Changes_inside_a_switched_off_window_cost_nothing_until_it_is_shown_and_then_show()
    {
        var s = Screen.Build();
        s.Step();
        s.Queue.Build();
        var draws = s.Canvas.DrawListRebuildCount;
        // The window is inactive, so the search finds its label only with includeInactive set.
        var label = s.Hidden.GetComponentInChildren<Text>(includeInactive: true)!;

        for (var i = 0; i < 5; i++)
        {
            label.Content = "Hidden " + i;
            s.Hidden.SizeDelta = new Vector2(300f + i, 120f);
            s.Step();
            s.Queue.Build();
        }

        // Five rounds of changes to text and size have caused no walk, because nothing inside an
        // inactive window is drawn.
        Assert.Equal(draws, s.Canvas.DrawListRebuildCount);

        s.Hidden.GameObject.SetActive(true);
        s.Step();
        var shown = s.Queue.Build().ToArray();

        // The last round had i = 4, so the text is "Hidden 4" and the width is 300 + 4 = 304
        // units, turned into pixels by the scale. The earlier rounds must leave no trace.
        var item = Assert.Single(shown, i => i.Source == label);
        Assert.Equal("Hidden 4", item.Text);
        Assert.Equal(304f * s.Scale, Assert.Single(shown, i => i.Source == s.Hidden.GetComponent<Image>()).Size.X, 3);
    }

    [Fact]
    public void A_canvas_switched_off_and_changed_is_up_to_date_when_switched_on_again()
    {
        var s = Screen.Build();
        s.Step();
        s.Queue.Build();

        // While the canvas is off, its items leave the queue. The text, spacing and screen size
        // changed below must all be caught up when it comes back.
        s.Canvas.GameObject.SetActive(false);
        s.Step();
        Assert.DoesNotContain(s.Queue.Build().ToArray(), i => i.Source == s.Label);
        s.Label.Content = "While away";
        s.List.Spacing = 30f;
        s.Engine.App.Screen.Set(720, 1280);
        s.Step();
        s.Queue.Build();

        s.Canvas.GameObject.SetActive(true);
        s.Step();
        var after = Describe(s.Queue.Build());

        // The reference gets the same changes before its first step and is never switched off, so
        // it holds no older list that could be out of date.
        var fresh = Screen.Build();
        fresh.Label.Content = "While away";
        fresh.List.Spacing = 30f;
        fresh.Engine.App.Screen.Set(720, 1280);
        fresh.Step();
        Assert.Equal(Describe(fresh.Queue.Build()), after);
    }

    [Fact]
    public void An_element_moved_every_frame_shows_where_it_is_each_frame_without_laying_out_again()
    {
        var s = Screen.Build();
        s.Step();
        s.Queue.Build();
        var layouts = s.Canvas.LayoutRebuildCount;
        for (var frame = 0; frame < 5; frame++)
        {
            // The position is in screen pixels and moves 40 to the right per frame: 100, 140, 180,
            // 220, 260. The item's centre must equal it in the same frame, not one frame later.
            var point = new Vector3(100f + (frame * 40f), 200f, 0f);
            s.Badge.Transform.Position = point;
            s.Step();
            var item = Assert.Single(s.Queue.Build().ToArray(), i => i.Source == s.Badge.GetComponent<Image>());
            Assert.Equal(new Vector2(point.X, point.Y), item.Center);
        }

        // Like a world-space marker: placed directly, outside any layout group, it only redraws.
        Assert.Equal(layouts, s.Canvas.LayoutRebuildCount);
    }

    [Fact]
    public void The_pointer_hits_what_a_layout_change_moved_there_before_the_next_frame()
    {
        var s = Screen.Build();
        s.Step();
        s.Queue.Build();
        var row = s.Rows[2].GetComponent<Image>()!;
        var oldCentre = Centre(s.Queue.Build(), row);

        // Pushes the rows down; the pointer arrives before the frame's layout pass runs.
        s.List.Padding.Top = 200;
        // There is no Step before this call, so the raycast itself has to bring the layout up to
        // date. The padding is in canvas units and y points up on the screen, hence the negative
        // offset multiplied by the scale.
        var hit = UIRaycaster.Raycast(s.Engine, oldCentre + new Vector2(0f, -200f * s.Scale));

        Assert.Equal(row.GameObject, hit);
        // The frame's own layout pass must arrive at the same place that the raycast already used.
        s.Step();
        Assert.Equal(oldCentre + new Vector2(0f, -200f * s.Scale), Centre(s.Queue.Build(), row));
    }

    [Fact]
    public void Hovering_a_button_tints_it_in_the_next_frames_list()
    {
        var s = Screen.Build();
        var image = s.Rows[1].GetComponent<Image>()!;
        var button = image.GameObject.AddComponent<Button>();
        // Changes the highlight colour alone and assigns the whole block back. Mid-grey makes the
        // hover tint differ from the normal one, and a difference is all the test asserts.
        button.Colors = button.Colors with { HighlightedColor = new Color(0.5f, 0.5f, 0.5f) };
        s.Step();
        var normal = Single(s.Queue.Build(), image).Color;

        s.Events.PointerMove(Centre(s.Queue.Build(), image));
        s.Step();

        Assert.NotEqual(normal, Single(s.Queue.Build(), image).Color);
    }

    private static Vector2 Centre(ReadOnlySpan<UIDrawItem> items, Graphic graphic) => Single(items, graphic).Center;

    /// <summary>
    /// Fails the test if the graphic is drawn more than once or not at all. The span is copied to
    /// an array because Assert.Single needs a collection it can enumerate.
    /// </summary>
    private static UIDrawItem Single(ReadOnlySpan<UIDrawItem> items, Graphic graphic) =>
        Assert.Single(items.ToArray(), i => i.Source == graphic);

    /// <summary>What a renderer would draw, item by item, without the identity of the graphics.</summary>
    private static List<string> Describe(ReadOnlySpan<UIDrawItem> items)
    {
        var lines = new List<string>();
        foreach (var i in items)
        {
            // Invariant formatting keeps the text independent of the machine's culture. F2 rounds
            // positions and sizes to hundredths, so 152.001 and 152.004 count as equal. Lines
            // follow the order of the items, so a change in drawing order alone makes two lists
            // differ.
            lines.Add(FormattableString.Invariant(
                $"{i.Source.Name} {i.Kind} c={i.Center:F2} s={i.Size:F2} r={i.Rotation:F2} {i.Color} {i.Sprite?.GetHashCode()} uv={i.Uv} fill={i.FillAmount} '{i.Text}' {i.FontSize:F2} clip={i.HasClip}:{i.Clip} order={i.SortOrder}"));
        }

        return lines;
    }

    /// <summary>
    /// A small screen: a panel (canvas group) with a vertical list of three rows, a badge, a filled bar,
    /// a label and a switched-off window; and a second canvas above with one label.
    /// </summary>
    private sealed class Screen
    {
        /// <summary>
        /// Private, so that Build is the only way in: it fills the properties that start out as
        /// null!.
        /// </summary>
        private Screen(UiFixture ui)
        {
            Ui = ui;
        }

        public UiFixture Ui { get; }

        public Engine Engine => Ui.Engine;

        public Canvas Canvas => Ui.Canvas;

        public EventSystem Events => Ui.Events;

        public CanvasRenderQueue Queue => CanvasRenderQueue.Of(Engine);

        /// <summary>
        /// Pixels per canvas unit, read from the canvas at each use and not stored, because a
        /// change of screen size may alter it.
        /// </summary>
        public float Scale => Canvas.ScaleFactor;

        public Canvas Other { get; private set; } = null!;

        public RectTransform Panel { get; private set; } = null!;

        public VerticalLayoutGroup List { get; private set; } = null!;

        public List<RectTransform> Rows { get; } = [];

        public RectTransform Badge { get; private set; } = null!;

        public Image Bar { get; private set; } = null!;

        public Text Label { get; private set; } = null!;

        public RectTransform Hidden { get; private set; } = null!;

        public static Screen Build()
        {
            var s = new Screen(new UiFixture(540, 960));
            s.Panel = UiFixture.AddImage("panel", s.Canvas.Transform, new Vector2(0f, 100f), new Vector2(600f, 800f)).RectTransform;
            s.Panel.GameObject.AddComponent<CanvasGroup>();

            // The anchors span the panel's top edge, so the width in SizeDelta is relative to the
            // panel: 0 gives 600 units, and the "list resized" entry with -100 gives 500. The
            // height of 400 is absolute and, with the pivot at the top, grows downwards.
            var list = RectTransform.CreateChild("list", s.Panel.Transform);
            (list.AnchorMin, list.AnchorMax, list.Pivot, list.SizeDelta) = (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 400f));
            s.List = list.GameObject.AddComponent<VerticalLayoutGroup>(g =>
            {
                g.Spacing = 4f;
                g.ChildControlWidth = true;
                g.ChildControlHeight = true;
                g.ChildForceExpandWidth = true;
            });
            for (var i = 0; i < 3; i++)
            {
                var row = UiFixture.AddImage("row " + i, list.Transform, Vector2.Zero, new Vector2(100f, 50f));
                row.Sprite = _dot;
                // Rows keeps the order of creation. Entries that reorder, move or destroy rows do
                // not update it, so an index always means the same row.
                s.Rows.Add(row.RectTransform);
            }

            s.Badge = UiFixture.AddImage("badge", s.Panel.Transform, new Vector2(-150f, -300f), new Vector2(60f, 60f)).RectTransform;
            // The unchanged-canvas test writes the fill amount of 0.6 again, as it does with the
            // spacing of 4 and the text "Score 12"; change them in both places.
            s.Bar = UiFixture.AddImage("bar", s.Panel.Transform, new Vector2(0f, -360f), new Vector2(400f, 30f));
            (s.Bar.Type, s.Bar.FillAmount) = (ImageType.Filled, 0.6f);

            var label = RectTransform.CreateChild("label", s.Panel.Transform);
            label.SizeDelta = new Vector2(400f, 60f);
            s.Label = label.GameObject.AddComponent<Text>(t => t.Content = "Score 12");

            // Belongs to the first canvas but not to the panel, so neither the panel's group alpha
            // nor its scale affects it. It is switched off only after its label has been added.
            s.Hidden = UiFixture.AddImage("window", s.Canvas.Transform, Vector2.Zero, new Vector2(300f, 120f)).RectTransform;
            RectTransform.CreateChild("window label", s.Hidden.Transform).GameObject.AddComponent<Text>(t => t.Content = "Hello");
            s.Hidden.GameObject.SetActive(false);

            s.Other = s.Ui.CreateCanvas("Other", 1);
            RectTransform.CreateChild("other label", s.Other.Transform).GameObject.AddComponent<Text>(t => t.Content = "Other");
            return s;
        }

        public void Step() => Ui.Step();
    }
}
