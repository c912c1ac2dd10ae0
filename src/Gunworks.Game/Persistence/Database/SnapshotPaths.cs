namespace Gunworks.Database;

/// <summary>
/// Paths that tell same-named siblings apart by their order: the second "Sight" under a parent is "Sight#1", so a
/// snapshot's nodes and the scene's objects match one to one even where names repeat.
/// </summary>
public static class SnapshotPaths
{
    /// <summary>One path segment: the name, followed by "#" and the ordinal for any but the first of its name.</summary>
    public static string Segment(string name, int ordinal) =>
        ordinal == 0 ? name : name + "#" + ordinal.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The path of a scene object from the scene's root object, in the same form as <see cref="SaveGameObject.FullPath"/>.</summary>
    public static string Of(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var segments = new List<string>();
        for (var t = transform; t is not null; t = t.parent)
            segments.Add(t.parent is null ? t.name : Segment(t.name, OrdinalAmongSiblings(t)));
        segments.Reverse();
        return string.Join('/', segments);
    }

    /// <summary>The child of <paramref name="parent"/> that is the <paramref name="ordinal"/>-th of that name, or none.</summary>
    public static Transform? Child(Transform parent, string name, int ordinal)
    {
        ArgumentNullException.ThrowIfNull(parent);
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name != name) continue;
            if (ordinal == 0) return child;
            ordinal--;
        }
        return null;
    }

    private static int OrdinalAmongSiblings(Transform t)
    {
        var parent = t.parent!;
        var ordinal = 0;
        for (var i = 0; i < parent.childCount; i++)
        {
            var sibling = parent.GetChild(i);
            if (ReferenceEquals(sibling, t)) break;
            if (sibling.name == t.name) ordinal++;
        }
        return ordinal;
    }
}
