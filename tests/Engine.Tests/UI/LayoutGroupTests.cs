/*
 * Checks the positions and sizes that layout groups give to the children of a panel. The tests
 * build a panel with `Panel`, add a group and then children with `Child`, run the layout, and
 * measure the result with `Left` and `Top`. Most of them force an immediate rebuild, while the
 * last relies on a normal frame step. Children have to be in place before the layout runs, because
 * positions are read straight after it.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// At 1080x1920 the canvas scale is 1, so screen rects and layout values can be compared
    /// without conversion. xUnit creates a new instance per test case, so no panel leaks between
    /// cases.
    /// </summary>
    private readonly UiFixture _ui = new(1080, 1920);

    /// <summary>
    /// The row needs 100 + 200 + 50 plus two gaps of 20, or 390. Padding leaves 600 - 10 - 20 =
    /// 570, so 180 is spare: left alignment starts at 10, centre at 10 + 90 = 100, right at 10 +
    /// 180 = 190.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f)]
    [InlineData(TextAnchor.UpperCenter, 100f)]
    [InlineData(TextAnchor.UpperRight, 190f)]
    public void Horizontal_row_with_padding_spacing_and_alignment(TextAnchor alignment, float firstLeft)
    {
        var panel = Panel(new Vector2(600f, 200f));
        panel.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Padding = new RectOffset(10, 20, 5, 5);
            g.Spacing = 20f;
            g.ChildAlignment = alignment;
        });
        var a = Child(panel, new Vector2(100f, 50f));
        var b = Child(panel, new Vector2(200f, 80f));
        var c = Child(panel, new Vector2(50f, 20f));

        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        Assert.Equal(firstLeft, Left(panel, a), 3);
        // Each offset adds the widths and gaps before the child: 100 + 20 = 120 for b, then 200 +
        // 20 more for c.
        Assert.Equal(firstLeft + 120f, Left(panel, b), 3);
        Assert.Equal(firstLeft + 340f, Left(panel, c), 3);
        Assert.Equal(5f, Top(panel, a), 3);
        Assert.Equal(new Vector2(200f, 80f), b.Rect.Size);
    }

    [Fact]
    public void Vertical_stack_with_controlled_expanding_width()
    {
        var panel = Panel(new Vector2(300f, 500f));
        panel.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = new RectOffset(10, 10, 20, 0);
            g.Spacing = 5f;
            g.ChildControlWidth = true;
            g.ChildForceExpandWidth = true;
        });
        var a = Child(panel, new Vector2(100f, 40f));
        var b = Child(panel, new Vector2(50f, 60f));
        var skipped = Child(panel, new Vector2(50f, 60f));
        // An ignored child takes neither a slot nor a gap, so c follows b directly and this one
        // keeps its own size.
        skipped.GameObject.AddComponent<LayoutElement>(e => e.IgnoreLayout = true);
        var c = Child(panel, new Vector2(10f, 30f));

        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        // Top padding 20, then 20 + 40 + 5 = 65, then 65 + 60 + 5 = 130.
        Assert.Equal([20f, 65f, 130f], new[] { Top(panel, a), Top(panel, b), Top(panel, c) });
        // The 300 wide panel less 10 of padding on both sides.
        Assert.All(new[] { a, b, c }, r => Assert.Equal(280f, r.Rect.Width, 3));
        Assert.Equal(10f, Left(panel, c), 3);
        Assert.Equal(new Vector2(50f, 60f), skipped.Rect.Size);
    }

    [Fact]
    public void Horizontal_flexible_children_share_the_spare_space()
    {
        var panel = Panel(new Vector2(400f, 100f));
        panel.GameObject.AddComponent<HorizontalLayoutGroup>(g => g.ChildControlWidth = true);
        var fixedChild = Child(panel, Vector2.Zero);
        fixedChild.GameObject.AddComponent<LayoutElement>(e => e.PreferredWidth = 100f);
        var one = Child(panel, Vector2.Zero);
        one.GameObject.AddComponent<LayoutElement>(e => e.FlexibleWidth = 1f);
        var two = Child(panel, Vector2.Zero);
        two.GameObject.AddComponent<LayoutElement>(e => e.FlexibleWidth = 2f);

        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        // The preferred 100 is served first; the remaining 300 is split 1:2 by flexible weight.
        Assert.Equal([100f, 100f, 200f], new[] { fixedChild.Rect.Width, one.Rect.Width, two.Rect.Width });
        Assert.Equal([0f, 100f, 200f], new[] { Left(panel, fixedChild), Left(panel, one), Left(panel, two) });
    }

    /// <summary>
    /// Flexible ignores ConstraintCount and fits what it can: 340 units remain inside the padding,
    /// three cells need 320 and four would need 430.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 2)]
    public void Grid_fills_rows_from_the_top_left(GridConstraint constraint, int columns)
    {
        var panel = Panel(new Vector2(350f, 400f));
        panel.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100f, 50f);
            g.Spacing = new Vector2(10f, 20f);
            g.Padding = new RectOffset(5, 5, 5, 5);
            g.Constraint = constraint;
            g.ConstraintCount = 2;
        });
        var cells = Enumerable.Range(0, 5).Select(_ => Child(panel, new Vector2(30f))).ToArray();

        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        for (var i = 0; i < cells.Length; i++)
        {
            // A column step is cell 100 + gap 10, a row step is cell 50 + gap 20. Cell 4 with
            // three columns lands in column 1, row 1, at (115, 75).
            Assert.Equal(5f + (110f * (i % columns)), Left(panel, cells[i]), 3);
            Assert.Equal(5f + (70f * (i / columns)), Top(panel, cells[i]), 3);
            Assert.Equal(new Vector2(100f, 50f), cells[i].Rect.Size);
        }
    }

    [Fact]
    public void Layouts_also_run_in_the_frame_pass()
    {
        var panel = Panel(new Vector2(300f, 100f));
        panel.GameObject.AddComponent<HorizontalLayoutGroup>(g => g.Spacing = 10f);
        var a = Child(panel, new Vector2(50f));
        var b = Child(panel, new Vector2(50f));

        // No forced rebuild here: the frame itself has to run the layout before the positions are
        // read.
        _ui.Step();

        Assert.Equal(60f, Left(panel, b) - Left(panel, a), 3);
        _ui.Engine.AssertNoErrors();
    }

    private RectTransform Panel(Vector2 size)
    {
        var panel = RectTransform.CreateChild("panel", _ui.Root.Transform);
        panel.SizeDelta = size;
        return panel;
    }

    private static RectTransform Child(RectTransform parent, Vector2 size)
    {
        var child = RectTransform.CreateChild("child", parent.Transform);
        child.SizeDelta = size;
        return child;
    }

    // Distance of the child's left edge from the panel's left edge, in canvas units (scale 1 here).
    private static float Left(RectTransform panel, RectTransform child) => child.ScreenRect.XMin - panel.ScreenRect.XMin;

    /// <summary>
    /// Screen y grows upwards, so the distance from the top is panel maximum minus child maximum.
    /// </summary>
    private static float Top(RectTransform panel, RectTransform child) => panel.ScreenRect.YMax - child.ScreenRect.YMax;
}
