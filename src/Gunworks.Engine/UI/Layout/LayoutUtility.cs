namespace Gunworks.Engine;

/// <summary>Reads the sizes a rectangle's layout elements report.</summary>
public static class LayoutUtility
{
    /// <summary>The minimum size along an axis (0 horizontal, 1 vertical).</summary>
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    /// <summary>The preferred size along an axis.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    /// <summary>The flexible size along an axis.</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    /// <summary>The minimum width (0 when nothing says).</summary>
    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.minWidth, 0f);

    /// <summary>The preferred width: at least the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        MathF.Max(GetLayoutProperty(rect, static e => e.minWidth, 0f), GetLayoutProperty(rect, static e => e.preferredWidth, 0f));

    /// <summary>The flexible width (0 when nothing says).</summary>
    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.flexibleWidth, 0f);

    /// <summary>The minimum height (0 when nothing says).</summary>
    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.minHeight, 0f);

    /// <summary>The preferred height: at least the minimum.</summary>
    public static float GetPreferredHeight(RectTransform rect) =>
        MathF.Max(GetLayoutProperty(rect, static e => e.minHeight, 0f), GetLayoutProperty(rect, static e => e.preferredHeight, 0f));

    /// <summary>The flexible height (0 when nothing says).</summary>
    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.flexibleHeight, 0f);

    /// <summary>
    /// A property over the enabled layout elements of the object: the highest priority with a value of zero
    /// or more wins, the largest value among equal priorities; the default when none has one.
    /// </summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(property);
        var value = defaultValue;
        var best = int.MinValue;
        var list = rect.gameObject.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || list[i].IsDestroyed) continue;
            if (list[i] is Behaviour b && !b.isActiveAndEnabled) continue;
            var priority = e.layoutPriority;
            if (priority < best) continue;
            var v = property(e);
            if (v < 0f) continue;
            if (priority > best)
            {
                value = v;
                best = priority;
            }
            else if (v > value) value = v;
        }
        return value;
    }
}
