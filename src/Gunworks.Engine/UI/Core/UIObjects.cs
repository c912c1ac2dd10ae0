namespace Gunworks.Engine;

/// <summary>Small helpers shared by the UI components.</summary>
internal static class UIObjects
{
    public static RectTransform EnsureRectTransform(GameObject go) =>
        go.transform as RectTransform ?? go.AddComponent<RectTransform>();

    /// <summary>The first enabled component of a type on the object, or null.</summary>
    public static T? Enabled<T>(GameObject go) where T : class
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is T t && !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled)) return t;
        }
        return null;
    }

    /// <summary>The nearest enabled canvas on the object or its ancestors.</summary>
    public static Canvas? CanvasOf(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            var c = p.gameObject.GetComponent<Canvas>();
            if (c is not null && c.enabled) return c;
        }
        return null;
    }
}
