namespace Gunworks;

/// <summary>Small helpers over transforms, dates and sequences.</summary>
public static partial class Extensions
{
    /// <summary>The names of the transform and its ancestors, root first, joined with "/".</summary>
    public static string GetFullPath(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.parent) names.Add(t.name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>Day of the week numbered Monday = 1 to Sunday = 7.</summary>
    public static int ToWeekOfDay(this DateTime time) => time.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)time.DayOfWeek;

    /// <summary>The first element with the smallest selector value; none for an empty sequence.</summary>
    public static T? FindMin<T>(this IEnumerable<T> enumerable, Func<T, float> selector) => Smallest(enumerable, selector).Item;

    /// <summary>The index of the first element with the smallest selector value; 0 for an empty sequence.</summary>
    public static int FindMinIndex<T>(this IEnumerable<T> enumerable, Func<T, float> selector) => Smallest(enumerable, selector).Index;

    // Only a value below float.MaxValue counts, so a sequence of no such values answers (none, 0).
    private static (T? Item, int Index) Smallest<T>(IEnumerable<T> enumerable, Func<T, float> selector)
    {
        ArgumentNullException.ThrowIfNull(enumerable);
        ArgumentNullException.ThrowIfNull(selector);
        var min = float.MaxValue;
        (T? Item, int Index) best = (default, 0);
        var i = 0;
        foreach (var item in enumerable)
        {
            var v = selector(item);
            if (v < min)
            {
                min = v;
                best = (item, i);
            }
            i++;
        }
        return best;
    }
}

/// <summary>Dictionary and sequence helpers.</summary>
public static class CommonExtension
{
    /// <summary>Replaces the value when the key is present, adds the pair otherwise.</summary>
    public static void AddOrUpdate<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key, TValue val)
    {
        ArgumentNullException.ThrowIfNull(dict);
        dict[key] = val;
    }

    /// <summary>The value when the key is present, the type's default otherwise.</summary>
    public static TValue? GetOrDefault<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key)
    {
        ArgumentNullException.ThrowIfNull(dict);
        return dict.TryGetValue(key, out var v) ? v : default;
    }

    /// <summary>A uniformly drawn element, by the runtime's random source.</summary>
    public static T GetRandom<T>(this IEnumerable<T> enumerable)
    {
        ArgumentNullException.ThrowIfNull(enumerable);
        var list = enumerable as IReadOnlyList<T> ?? enumerable.ToList();
        if (list.Count == 0) throw new ArgumentException("Cannot draw from an empty sequence.", nameof(enumerable));
        return list[Random.Range(0, list.Count)];
    }
}

/// <summary>Copies of vectors with some components replaced.</summary>
public static class VectorExtensions
{
    /// <summary>With X replaced.</summary>
    public static Vector3 WithX(this Vector3 v, float x) => v with { X = x };

    /// <summary>With Y replaced.</summary>
    public static Vector3 WithY(this Vector3 v, float y) => v with { Y = y };

    /// <summary>With Z replaced.</summary>
    public static Vector3 WithZ(this Vector3 v, float z) => v with { Z = z };

    /// <summary>With X and Y replaced.</summary>
    public static Vector3 WithXY(this Vector3 v, float x, float y) => new(x, y, v.Z);

    /// <summary>With X and Z replaced.</summary>
    public static Vector3 WithXZ(this Vector3 v, float x, float z) => new(x, v.Y, z);

    /// <summary>With Y and Z replaced.</summary>
    public static Vector3 WithYZ(this Vector3 v, float y, float z) => new(v.X, y, z);

    /// <summary>With X replaced.</summary>
    public static Vector2 WithX(this Vector2 v, float x) => v with { X = x };

    /// <summary>With Y replaced.</summary>
    public static Vector2 WithY(this Vector2 v, float y) => v with { Y = y };
}
