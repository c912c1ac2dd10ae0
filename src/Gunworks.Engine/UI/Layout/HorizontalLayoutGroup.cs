/*
 * Hands each of the four layout passes to the inherited axis routines, with axis 0 for widths and
 * 1 for heights.
 */
namespace Gunworks.Engine;

/// <summary>Places children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        // Must run first: it refills rectChildren, which the vertical pass does not collect again.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, false);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, false);

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, false);

    /// <inheritdoc />
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, false);
}
