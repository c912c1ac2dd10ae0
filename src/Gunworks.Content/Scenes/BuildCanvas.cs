namespace Gunworks.Content.Scenes;

/// <summary>A root canvas of the Build scene: scaled by the screen's height, so a landscape window of any size shows the same layout.</summary>
internal static class BuildCanvas
{
    /// <summary>Makes a root canvas drawn in a sorting order.</summary>
    public static Canvas Create(string name, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        return canvas;
    }
}
