namespace Gunworks;

/// <summary>Helpers over UI rectangles.</summary>
public static class RectTransformExtensions
{
    /// <summary>Copies size delta, pivot, minimum anchor, maximum anchor and anchored position, in that order.</summary>
    public static void CopyValuesFrom(this RectTransform transform, RectTransform from)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(from);
        transform.sizeDelta = from.sizeDelta;
        transform.pivot = from.pivot;
        transform.anchorMin = from.anchorMin;
        transform.anchorMax = from.anchorMax;
        transform.anchoredPosition = from.anchoredPosition;
    }

    /// <summary>The rectangle from the first (bottom-left) world corner to the third (top-right).</summary>
    public static Rect GetWorldRect(this RectTransform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var corners = new Vector3[4];
        transform.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }
}
