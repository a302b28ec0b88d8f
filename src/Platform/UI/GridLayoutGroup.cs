/*
 * Arranges children as a grid in two stages: the CalculateLayoutInput methods turn the child count
 * into the size the group asks for, then SetCells places the cells. SetCells runs once per axis,
 * working out the whole grid each time but writing only that axis. Without a fixed count the grid
 * follows the rect's current size, so the width must be set before the height is calculated.
 */
using Microsoft.Xna.Framework;

namespace Dimlight.Platform.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

public enum GridAxis { Horizontal, Vertical }

/// <summary>
/// Places children in cells of <see cref="CellSize"/>, filling rows (or columns) from the start
/// corner; the column or row count is fixed by the constraint or follows the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    private Vector2 _cellSize = new(100, 100);
    public Vector2 CellSize { get => _cellSize; set => RectTransform.SetLayoutValue(this, ref _cellSize, value); }
    private Vector2 _spacing;
    public Vector2 Spacing { get => _spacing; set => RectTransform.SetLayoutValue(this, ref _spacing, value); }
    private GridCorner _startCorner;
    public GridCorner StartCorner { get => _startCorner; set => RectTransform.SetLayoutValue(this, ref _startCorner, value); }
    private GridAxis _startAxis;
    public GridAxis StartAxis { get => _startAxis; set => RectTransform.SetLayoutValue(this, ref _startAxis, value); }
    private GridConstraint _constraint;
    public GridConstraint Constraint { get => _constraint; set => RectTransform.SetLayoutValue(this, ref _constraint, value); }
    /// <summary>
    /// Held at 1 or more because the layout code divides by it.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set => RectTransform.SetLayoutValue(this, ref _constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = Children.Count;
        int minCols, prefCols;
        // Seven children in 2 fixed rows need ceil(3.5) = 4 columns. Without a constraint the
        // group can shrink to one column but prefers a near-square grid, 3 columns for 7 children.
        if (Constraint == GridConstraint.FixedColumnCount) minCols = prefCols = _constraintCount;
        else if (Constraint == GridConstraint.FixedRowCount) minCols = prefCols = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
        else { minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(n)); }
        // Each column brings one spacing and the last has none after it: 3 columns of 100 with
        // spacing 10 give 330 - 10 = 320, plus padding.
        SetLayoutInputForAxis(Padding.Horizontal + (CellSize.X + Spacing.X) * minCols - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * prefCols - Spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = Children.Count;
        int rows;
        if (Constraint == GridConstraint.FixedColumnCount) rows = (int)MathF.Ceiling(n / (float)_constraintCount - 0.001f);
        else if (Constraint == GridConstraint.FixedRowCount) rows = _constraintCount;
        else rows = (int)MathF.Ceiling(n / (float)ColumnsThatFit() - 0.001f);
        float h = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        SetLayoutInputForAxis(h, h, -1, 1);
    }

    private int ColumnsThatFit()
    {
        float width = RectTransform.Rect.Width;
        // One spacing is added because the last cell needs none: a width of 320 without padding,
        // cells of 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps rounding from losing a
        // column that fits exactly, and the minimum of 1 keeps callers from dividing by zero.
        return Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
    }

    private int RowsThatFit()
    {
        float height = RectTransform.Rect.Height;
        return Math.Max(1, (int)MathF.Floor((height - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
    }

    public override void SetLayoutHorizontal() => SetCells(0);
    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        int n = Children.Count;
        // Must come before the clamps below, since Math.Clamp throws when its maximum (n = 0) is
        // under its minimum of 1.
        if (n == 0) return;
        int cellsX, cellsY;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            cellsX = _constraintCount;
            // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
            cellsY = n > cellsX ? (n + cellsX - 1) / cellsX : 1;
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            cellsY = _constraintCount;
            cellsX = n > cellsY ? (n + cellsY - 1) / cellsY : 1;
        }
        else
        {
            cellsX = ColumnsThatFit();
            cellsY = RowsThatFit();
        }
        // Relies on the order of GridCorner: odd values are right corners, values from 2 up are
        // lower ones, so LowerLeft (2) gives 0 and 1.
        int cornerX = (int)StartCorner % 2, cornerY = (int)StartCorner / 2;
        int perMain, actualX, actualY;
        if (StartAxis == GridAxis.Horizontal)
        {
            perMain = cellsX;
            // Limits the block to columns that get a child, so 2 children in a 3-column grid are
            // aligned as 2 columns wide.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (n + perMain - 1) / perMain);
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (n + perMain - 1) / perMain);
        }
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            int px, py;
            // With 3 per line, child 5 lands in column 2, row 1; filling down columns first swaps
            // the two.
            if (StartAxis == GridAxis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            // Mirrors the index inside the occupied block, so with 3 columns the first child goes
            // to column 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            if (axis == 0) SetChildAlongAxis(Children[i], 0, start.X + (CellSize.X + Spacing.X) * px, CellSize.X);
            else SetChildAlongAxis(Children[i], 1, start.Y + (CellSize.Y + Spacing.Y) * py, CellSize.Y);
        }
    }
}
