namespace Gunworks.Content.Scenes;

/// <summary>Lays a rectangle's children out left to right at their own sizes, as the painting rows want.</summary>
internal static class TileRow
{
    /// <summary>Adds the row layout to the rectangle.</summary>
    public static void Add(RectTransform rect, float spacing, TextAnchor alignment)
    {
        var row = rect.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = spacing;
        row.childControlWidth = row.childControlHeight = false;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        row.childAlignment = alignment;
    }
}
