/*
 * Measures and places children in one line, with the same code serving rows and columns.
 * CalcAlongAxis stores the group's totals through SetLayoutInputForAxis, and SetChildrenAlongAxis
 * reads them back to share out the real size, so for each axis the first must run before the
 * second. Both take their per-child numbers from GetChildSizes and need rectChildren to have been
 * collected by the base class's horizontal input pass.
 */
namespace Gunworks.Engine;

/// <summary>
/// Places children in a row or a column. Controlled sizes go from min towards preferred as room allows,
/// then flexible sizes share what is left (forced expansion counts every child as at least 1 flexible);
/// uncontrolled children keep their size and are aligned within their cell.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _forceExpandWidth = true;
    private bool _forceExpandHeight = true;
    private bool _controlWidth = true;
    private bool _controlHeight = true;

    /// <summary>Space between neighbouring children.</summary>
    public float spacing
    {
        get => _spacing;
        set => SetProperty(ref _spacing, value);
    }

    /// <summary>Whether children share extra width even without flexible width.</summary>
    public bool childForceExpandWidth
    {
        get => _forceExpandWidth;
        set => SetProperty(ref _forceExpandWidth, value);
    }

    /// <summary>Whether children share extra height even without flexible height.</summary>
    public bool childForceExpandHeight
    {
        get => _forceExpandHeight;
        set => SetProperty(ref _forceExpandHeight, value);
    }

    /// <summary>Whether the group sets its children's widths.</summary>
    public bool childControlWidth
    {
        get => _controlWidth;
        set => SetProperty(ref _controlWidth, value);
    }

    /// <summary>Whether the group sets its children's heights.</summary>
    public bool childControlHeight
    {
        get => _controlHeight;
        set => SetProperty(ref _controlHeight, value);
    }

    /// <summary>Computes the group's sizes along an axis; isVertical says whether children stack vertically.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        var control = axis == 0 ? _controlWidth : _controlHeight;
        var expand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        var totalMin = combinedPadding;
        var totalPreferred = combinedPadding;
        var totalFlexible = 0f;
        // True when the axis runs across the line of children: axis 0 of a column or axis 1 of a
        // row.
        var across = isVertical ^ (axis == 1);
        foreach (var child in rectChildren)
        {
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            if (across)
            {
                // Across the line the largest child decides, and the padding already in the totals
                // is the floor for an empty group.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                // Along the line sizes add up, each with a gap: minimums of 50 and 30 with spacing
                // 10 and padding 20 reach 120, and removing the last gap below leaves 110.
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && rectChildren.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Places and sizes the children along an axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = AxisMath.Get(rectTransform.rect.size, axis);
        var control = axis == 0 ? _controlWidth : _controlHeight;
        var expand = axis == 0 ? _forceExpandWidth : _forceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var across = isVertical ^ (axis == 1);
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        if (across)
        {
            var inner = size - combinedPadding;
            foreach (var child in rectChildren)
            {
                GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
                // The child fills the inner space between its limits. With 200 inside, a minimum
                // of 50 and a preferred size of 120, it gets 120, or the full 200 when it is
                // flexible. A minimum above the inner space wins, so the child overflows.
                var required = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - AxisMath.Get(child.sizeDelta, axis)) * alignment);
            }
            return;
        }
        float pos = axis == 0 ? padding.left : padding.top;
        var flexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            // Nobody takes the surplus, so the whole line is shifted by the alignment. The padding
            // is subtracted because GetStartOffset adds it again.
            if (GetTotalFlexibleSize(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - combinedPadding);
            else if (GetTotalFlexibleSize(axis) > 0f) flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        var minMaxLerp = 0f;
        // Equal totals would divide by zero; leaving the factor at 0 is right then, as every
        // child's minimum equals its preferred size.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        foreach (var child in rectChildren)
        {
            GetChildSizes(child, axis, control, expand, out var min, out var preferred, out var flexible);
            var childSize = Mathf.Lerp(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - AxisMath.Get(child.sizeDelta, axis)) * alignment);
            // Advances by the cell and not by the child's own size, so expanded cells keep their
            // room around uncontrolled children.
            pos += childSize + _spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            // The current size serves as both minimum and preferred, so the interpolation cannot
            // change it.
            min = AxisMath.Get(child.sizeDelta, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too: their cell grows while they keep their size.
        if (expand) flexible = MathF.Max(flexible, 1f);
    }
}
