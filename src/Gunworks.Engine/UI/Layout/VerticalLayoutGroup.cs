namespace Gunworks.Engine;

/// <summary>Places children one below another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, true);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, true);

    /// <inheritdoc />
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, true);

    /// <inheritdoc />
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, true);
}
