namespace Gunworks.Engine;

/// <summary>
/// Rebuilds layouts marked dirty: first every element's horizontal sizes bottom-up and the controllers'
/// widths top-down, then the same for heights (so text knows its width before reporting its height).
/// Pending rebuilds run before the event system and before drawing; shallow roots first.
/// </summary>
public static class LayoutRebuilder
{
    private static readonly HashSet<RectTransform> Pending = new();
    private static readonly List<RectTransform> Batch = new();
    private static bool _rebuilding;

    static LayoutRebuilder() => StaticState.Register(() =>
    {
        Pending.Clear();
        Batch.Clear();
        _rebuilding = false;
    });

    /// <summary>
    /// Marks the layout a rectangle belongs to: the topmost of the unbroken chain of enabled layout groups
    /// above it, or the rectangle itself when it has a layout controller.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (_rebuilding || !Object.IsAlive(rect)) return;
        var root = rect;
        while (root.parent is RectTransform p && Has<ILayoutGroup>(p)) root = p;
        if (root == rect && !Has<ILayoutController>(rect)) return;
        Pending.Add(root);
    }

    /// <summary>Rebuilds the layout of a rectangle and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot)
    {
        ArgumentNullException.ThrowIfNull(layoutRoot);
        Rebuild(layoutRoot);
    }

    /// <summary>Runs the pending rebuilds.</summary>
    internal static void RebuildPending()
    {
        if (Pending.Count == 0 || _rebuilding) return;
        Batch.Clear();
        Batch.AddRange(Pending);
        Pending.Clear();
        Batch.Sort(static (a, b) => Depth(a).CompareTo(Depth(b)));
        foreach (var rect in Batch)
            if (Object.IsAlive(rect) && rect.gameObject.activeInHierarchy) Rebuild(rect);
        Batch.Clear();
    }

    private static void Rebuild(RectTransform root)
    {
        _rebuilding = true;
        try
        {
            Calculate(root, 0);
            Control(root, 0);
            Calculate(root, 1);
            Control(root, 1);
        }
        finally
        {
            _rebuilding = false;
        }
    }

    private static void Calculate(Transform t, int axis)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Calculate(children[i], axis);
        var list = t.gameObject.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement e || !Usable(list[i])) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void Control(Transform t, int axis)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var list = t.gameObject.Components;
        // Self-sizing first, so a group places its children inside its final size.
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is not ILayoutController c || !Usable(list[i])) continue;
                if ((c is ILayoutSelfController) != (pass == 0)) continue;
                if (axis == 0) c.SetLayoutHorizontal();
                else c.SetLayoutVertical();
            }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Control(children[i], axis);
    }

    private static bool Usable(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    private static bool Has<T>(RectTransform rect) where T : class
    {
        var list = rect.gameObject.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T && Usable(list[i])) return true;
        return false;
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }
}
