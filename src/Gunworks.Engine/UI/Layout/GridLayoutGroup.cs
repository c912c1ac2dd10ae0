/*
 * Lays out children in equal cells and reports how much room the grid needs. A rebuild calls the
 * four overrides in a fixed order: the horizontal input pass collects the children and reports
 * widths, the horizontal set pass sizes the cells, the vertical input pass turns the width now set
 * into a row count, and the vertical set pass places every child on both axes. Each pass relies on
 * rectChildren as filled by the first. Property setters go through SetProperty, which marks the
 * layout for rebuild only when the value changed.
 */
using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Places children in a grid of equal cells, filling rows (or columns) from a chosen corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>The corner the first cell is in.</summary>
    public enum Corner
    {
        /// <summary>Top left.</summary>
        UpperLeft,

        /// <summary>Top right.</summary>
        UpperRight,

        /// <summary>Bottom left.</summary>
        LowerLeft,

        /// <summary>Bottom right.</summary>
        LowerRight,
    }

    /// <summary>The direction cells fill first.</summary>
    public enum Axis
    {
        /// <summary>Fill a row, then the next.</summary>
        Horizontal,

        /// <summary>Fill a column, then the next.</summary>
        Vertical,
    }

    /// <summary>What fixes the grid's shape.</summary>
    public enum Constraint
    {
        /// <summary>As many columns as fit the width.</summary>
        Flexible,

        /// <summary>A fixed number of columns.</summary>
        FixedColumnCount,

        /// <summary>A fixed number of rows.</summary>
        FixedRowCount,
    }

    private Corner _startCorner;
    private Axis _startAxis;
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private Constraint _constraint;
    /// <summary>
    /// Used only with a fixed column or row count; the setter keeps it at 1 or more, so it can
    /// serve as a divisor.
    /// </summary>
    private int _constraintCount = 2;

    /// <summary>The corner the first cell is in.</summary>
    public Corner startCorner
    {
        get => _startCorner;
        set => SetProperty(ref _startCorner, value);
    }

    /// <summary>The direction cells fill first.</summary>
    public Axis startAxis
    {
        get => _startAxis;
        set => SetProperty(ref _startAxis, value);
    }

    /// <summary>Every child's size.</summary>
    public Vector2 cellSize
    {
        get => _cellSize;
        set => SetProperty(ref _cellSize, value);
    }

    /// <summary>Space between cells.</summary>
    public Vector2 spacing
    {
        get => _spacing;
        set => SetProperty(ref _spacing, value);
    }

    /// <summary>What fixes the grid's shape.</summary>
    public Constraint constraint
    {
        get => _constraint;
        set => SetProperty(ref _constraint, value);
    }

    /// <summary>The fixed number of columns or rows.</summary>
    public int constraintCount
    {
        get => _constraintCount;
        set => SetProperty(ref _constraintCount, Math.Max(1, value));
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        // The base call refills rectChildren, so it must come before the counts below.
        base.CalculateLayoutInputHorizontal();
        int minColumns, preferredColumns;
        // With a fixed column count the width does not depend on the number of children, so an
        // empty grid still asks for all its columns.
        if (_constraint == Constraint.FixedColumnCount) minColumns = preferredColumns = _constraintCount;
        else if (_constraint == Constraint.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(rectChildren.Count / (float)_constraintCount - 0.001f);
        else
        {
            // A flexible grid can shrink to one column but prefers a roughly square shape: 10
            // children give a root of 3.16, so 4 columns.
            minColumns = 1;
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(rectChildren.Count));
        }
        // Each column brings one gap, and the last gap is taken off again: 3 columns of 100 with
        // spacing 10 need 110 * 3 - 10 = 320 plus padding. The flexible value of -1 means no
        // opinion, so LayoutUtility skips it.
        SetLayoutInputForAxis(
            padding.horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            padding.horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1f, 0);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical()
    {
        int minRows;
        // Rounds up so a part-filled last row counts; 7 children in 3 columns give 3 rows. The
        // small subtraction stops float error from adding a row when the division is exact.
        if (_constraint == Constraint.FixedColumnCount) minRows = (int)MathF.Ceiling(rectChildren.Count / (float)_constraintCount - 0.001f);
        else if (_constraint == Constraint.FixedRowCount) minRows = _constraintCount;
        else
        {
            // This width was already set by the horizontal pass, which is why the row count can be
            // worked out only now.
            var width = rectTransform.rect.width;
            // One spacing is added because the last column has no gap after it: width 320 without
            // padding, cells of 100 and spacing 10 give 330 / 110 = 3 columns. The 0.001 keeps an
            // exact fit from rounding down to 2.
            var columns = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            minRows = (int)MathF.Ceiling(rectChildren.Count / (float)columns);
        }
        var minSpace = padding.vertical + (_cellSize.Y + _spacing.Y) * minRows - _spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1f, 1);
    }

    /// <summary>Sizes every cell (positions are set with the vertical pass, once both sizes are known).</summary>
    public override void SetLayoutHorizontal()
    {
        // Cells get their size here because the rebuild goes on to the children's own horizontal
        // pass, which needs the final width.
        foreach (var child in rectChildren)
            child.SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f), _cellSize, child.anchoredPosition);
    }

    /// <inheritdoc />
    public override void SetLayoutVertical()
    {
        var size = rectTransform.rect.size;
        var count = rectChildren.Count;
        int cellsX = 1, cellsY = 1;
        if (_constraint == Constraint.FixedColumnCount)
        {
            cellsX = _constraintCount;
            // Integer division rounded up: 7 children in 3 columns give 2 full rows plus 1 for the
            // remainder.
            if (count > cellsX) cellsY = count / cellsX + (count % cellsX > 0 ? 1 : 0);
        }
        else if (_constraint == Constraint.FixedRowCount)
        {
            cellsY = _constraintCount;
            if (count > cellsY) cellsX = count / cellsY + (count % cellsY > 0 ? 1 : 0);
        }
        else
        {
            // A step of zero or less would make the division meaningless, so the line counts as
            // unlimited and is cut down to the child count below.
            cellsX = _cellSize.X + _spacing.X <= 0f ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.X - padding.horizontal + _spacing.X + 0.001f) / (_cellSize.X + _spacing.X)));
            cellsY = _cellSize.Y + _spacing.Y <= 0f ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.Y - padding.vertical + _spacing.Y + 0.001f) / (_cellSize.Y + _spacing.Y)));
        }
        // Relies on the order of the Corner members: odd values are on the right, and values from
        // 2 up are at the bottom, so LowerRight (3) gives 1 and 1.
        var cornerX = (int)_startCorner % 2;
        var cornerY = (int)_startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (_startAxis == Axis.Horizontal)
        {
            perMainAxis = cellsX;
            // Cuts the grid to the cells in use, so alignment moves the occupied block and not
            // empty columns. With 4 children, 3 fixed columns and a vertical fill, there are 2
            // rows and only 2 columns in use.
            actualX = Mathf.Clamp(cellsX, 1, count);
            actualY = Mathf.Clamp(cellsY, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Mathf.Clamp(cellsY, 1, count);
            actualX = Mathf.Clamp(cellsX, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }
        var required = new Vector2(actualX * _cellSize.X + (actualX - 1) * _spacing.X, actualY * _cellSize.Y + (actualY - 1) * _spacing.Y);
        // Offsets run from the left and top edges and already include the padding and the child
        // alignment.
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            int x, y;
            if (_startAxis == Axis.Horizontal)
            {
                // With 3 cells per line, child 5 lands in column 2 of row 1; filling vertically
                // swaps the two.
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }
            // Mirrors the index for a right or bottom start, so in 3 columns the first child moves
            // from column 0 to column 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(rectChildren[i], 0, start.X + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, start.Y + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }
}
