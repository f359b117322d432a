/*
 * Picks a column count from the constraint, derives the rows from it, then pins each child to its
 * cell. The base class collects the children and calls Arrange only when there is at least one. A
 * changed setting marks the canvas for another layout.
 */
using System.Numerics;
using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// Children in cells of <see cref="CellSize"/>, filled row by row from the top-left; the block of
/// used cells is placed by <see cref="LayoutGroup.ChildAlignment"/> inside the padding.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private GridConstraint _constraint = GridConstraint.Flexible;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => SetLayout(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => SetLayout(ref _spacing, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => SetLayout(ref _constraint, value);
    }

    /// <summary>Columns or rows for the fixed constraints; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        // Arrange divides by this count, so it must not reach 0.
        set => SetLayout(ref _constraintCount, Math.Max(1, value));
    }

    protected override void Arrange(Rect rect)
    {
        var children = Children;
        var n = children.Count;
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up, so the count is a limit: 5 children with a count of 4 give (5 + 3) /
                // 4 = 2 columns and only 3 rows.
                columns = (n + _constraintCount - 1) / _constraintCount;
                break;
            default:
                var step = CellSize.X + Spacing.X;
                // N cells have N - 1 gaps, so one spacing is added first: unpadded width 320,
                // cells of 100 and spacing 10 give 330 / 110 = 3. The 0.001 absorbs rounding
                // error.
                columns = step <= 0f ? n : (int)MathF.Floor((rect.Width - Padding.Horizontal + Spacing.X + 0.001f) / step);
                break;
        }

        // Clamp would throw for n = 0.
        var usedColumns = Math.Clamp(columns, 1, n);
        var usedRows = (n + usedColumns - 1) / usedColumns;
        var required = new Vector2(
            (usedColumns * CellSize.X) + ((usedColumns - 1) * Spacing.X),
            (usedRows * CellSize.Y) + ((usedRows - 1) * Spacing.Y));
        // Spare space turns negative when the block is too big, so a centred block spills over
        // both sides equally.
        var startX = Padding.Left + ((rect.Width - Padding.Horizontal - required.X) * Alignment(0));
        var startY = Padding.Top + ((rect.Height - Padding.Vertical - required.Y) * Alignment(1));

        for (var i = 0; i < n; i++)
        {
            var column = i % usedColumns;
            var row = i / usedColumns;
            Place(children[i], 0, startX + ((CellSize.X + Spacing.X) * column), CellSize.X, rect);
            Place(children[i], 1, startY + ((CellSize.Y + Spacing.Y) * row), CellSize.Y, rect);
        }
    }
}
