namespace Gunworks.Engine;

/// <summary>Turns the canvases into the frame's draw list for the window backend.</summary>
public static class UIRenderer
{
    private static readonly UIDrawBuilder Builder = new();

    /// <summary>
    /// Refills the list with this frame's draw commands: canvases by sorting order, each in hierarchy
    /// order, after bringing scalers and layouts up to date.
    /// </summary>
    public static void Build(UIDrawList into)
    {
        ArgumentNullException.ThrowIfNull(into);
        UISystem.Refresh();
        into.Clear();
        var entries = UIGraph.Collect();
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Visible) continue;
            Builder.Begin(into, e);
            e.Graphic.AppendDraw(Builder);
        }
    }
}
