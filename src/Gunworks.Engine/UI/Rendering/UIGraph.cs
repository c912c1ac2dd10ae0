namespace Gunworks.Engine;

/// <summary>A graphic at its place in the drawn tree: its clip, the alpha and raycast blocking of its groups, its layer.</summary>
internal readonly record struct GraphicEntry(Graphic Graphic, Rect Clip, float Alpha, bool BlocksRaycasts, int SortingOrder, bool Visible);

/// <summary>
/// Walks the canvases into the list of graphics in draw order: layers (root canvases and nested canvases
/// that override sorting) by ascending sorting order, ties in the order they were enabled; within a layer,
/// hierarchy order depth first. Drawing reads the list forwards; pointer hits read it backwards.
/// </summary>
internal static class UIGraph
{
    private static readonly List<GraphicEntry> Entries = new();
    private static readonly List<Canvas> Layers = new();

    private readonly record struct State(Rect Clip, float Alpha, bool Blocks);

    static UIGraph() => StaticState.Register(() =>
    {
        Entries.Clear();
        Layers.Clear();
    });

    public static IReadOnlyList<GraphicEntry> Collect()
    {
        Entries.Clear();
        Layers.Clear();
        var canvases = Canvas.All;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled && (c.overrideSorting || c.isRootCanvas)) InsertLayer(c);
        }
        var screen = new Rect(0f, 0f, Screen.width, Screen.height);
        foreach (var layer in Layers)
        {
            var state = layer.isRootCanvas ? new State(screen, 1f, true) : Inherited(layer.transform, screen);
            Walk(layer.transform, layer, state, layer.sortingOrder);
        }
        return Entries;
    }

    /// <summary>Stable insertion by sorting order (layers are few).</summary>
    private static void InsertLayer(Canvas c)
    {
        var at = Layers.Count;
        while (at > 0 && Layers[at - 1].sortingOrder > c.sortingOrder) at--;
        Layers.Insert(at, c);
    }

    /// <summary>The groups and masks above a nested layer's root.</summary>
    private static State Inherited(Transform layerRoot, Rect screen)
    {
        var clip = screen;
        var alpha = 1f;
        var blocks = true;
        var groupsApply = true;
        for (var t = layerRoot.parent; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            var list = go.Components;
            var stop = false;
            for (var i = 0; i < list.Count; i++)
            {
                switch (list[i])
                {
                    case CanvasGroup { enabled: true } g when groupsApply:
                        alpha *= g.alpha;
                        blocks &= g.blocksRaycasts;
                        stop |= g.ignoreParentGroups;
                        break;
                    case RectMask2D m when m.isActiveAndEnabled && t is RectTransform r:
                        clip = Intersect(clip, r.WorldBounds);
                        break;
                    case Mask m when m.MaskEnabled() && t is RectTransform r:
                        clip = Intersect(clip, r.WorldBounds);
                        break;
                }
            }
            if (stop) groupsApply = false;
        }
        return new State(clip, alpha, blocks);
    }

    private static void Walk(Transform t, Canvas layer, State state, int sortingOrder)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || t is not RectTransform rt) return;
        var list = go.Components;
        var childClip = state.Clip;
        var hideGraphic = false;
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case Canvas { enabled: true, overrideSorting: true } c when c != layer:
                    return;
                case CanvasGroup { enabled: true } g:
                    state = g.ignoreParentGroups
                        ? state with { Alpha = g.alpha, Blocks = g.blocksRaycasts }
                        : state with { Alpha = state.Alpha * g.alpha, Blocks = state.Blocks && g.blocksRaycasts };
                    break;
                case RectMask2D m when m.isActiveAndEnabled:
                    childClip = Intersect(childClip, rt.WorldBounds);
                    break;
                case Mask m when m.MaskEnabled():
                    childClip = Intersect(childClip, rt.WorldBounds);
                    hideGraphic |= !m.showMaskGraphic;
                    break;
            }
        }
        for (var i = 0; i < list.Count; i++)
            if (list[i] is Graphic { isActiveAndEnabled: true } g)
                Entries.Add(new GraphicEntry(g, state.Clip, state.Alpha, state.Blocks, sortingOrder, !hideGraphic));
        var children = t.Children;
        var inner = state with { Clip = childClip };
        for (var i = 0; i < children.Count; i++) Walk(children[i], layer, inner, sortingOrder);
    }

    /// <summary>The overlap of two rectangles (empty, at the first one's corner, when they do not meet).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        var xMax = MathF.Min(a.xMax, b.xMax);
        var yMax = MathF.Min(a.yMax, b.yMax);
        return xMax <= xMin || yMax <= yMin ? new Rect(xMin, yMin, 0f, 0f) : Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }
}
