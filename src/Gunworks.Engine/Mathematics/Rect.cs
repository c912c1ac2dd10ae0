using System.Globalization;
using System.Numerics;

namespace Gunworks.Engine;

/// <summary>An axis-aligned 2D rectangle by its minimum corner and size.</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>A rectangle from its minimum corner and size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>A rectangle from its minimum corner and size.</summary>
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y)
    {
    }

    /// <summary>The rectangle at the origin with no size.</summary>
    public static Rect zero => default;

    /// <summary>The rectangle spanning the given edges.</summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) =>
        new(xmin, ymin, xmax - xmin, ymax - ymin);

    /// <summary>The minimum X; setting it moves the rectangle.</summary>
    public float x { readonly get; set; }

    /// <summary>The minimum Y; setting it moves the rectangle.</summary>
    public float y { readonly get; set; }

    /// <summary>The width (negative for an inverted rectangle).</summary>
    public float width { readonly get; set; }

    /// <summary>The height (negative for an inverted rectangle).</summary>
    public float height { readonly get; set; }

    /// <summary>(x, y); setting it moves the rectangle.</summary>
    public Vector2 position
    {
        readonly get => new(x, y);
        set { x = value.X; y = value.Y; }
    }

    /// <summary>(width, height); setting it keeps the minimum corner.</summary>
    public Vector2 size
    {
        readonly get => new(width, height);
        set { width = value.X; height = value.Y; }
    }

    /// <summary>The centre; setting it moves the rectangle.</summary>
    public Vector2 center
    {
        readonly get => new(x + width / 2f, y + height / 2f);
        set { x = value.X - width / 2f; y = value.Y - height / 2f; }
    }

    /// <summary>(xMin, yMin); setting it keeps the maximum corner.</summary>
    public Vector2 min
    {
        readonly get => new(xMin, yMin);
        set { xMin = value.X; yMin = value.Y; }
    }

    /// <summary>(xMax, yMax); setting it keeps the minimum corner.</summary>
    public Vector2 max
    {
        readonly get => new(xMax, yMax);
        set { xMax = value.X; yMax = value.Y; }
    }

    /// <summary>The X of the minimum corner (same as x); setting it keeps xMax.</summary>
    public float xMin
    {
        readonly get => x;
        set
        {
            var oldMax = xMax;
            x = value;
            width = oldMax - x;
        }
    }

    /// <summary>x + width; setting it keeps xMin.</summary>
    public float xMax
    {
        readonly get => x + width;
        set => width = value - x;
    }

    /// <summary>The Y of the minimum corner (same as y); setting it keeps yMax.</summary>
    public float yMin
    {
        readonly get => y;
        set
        {
            var oldMax = yMax;
            y = value;
            height = oldMax - y;
        }
    }

    /// <summary>y + height; setting it keeps yMin.</summary>
    public float yMax
    {
        readonly get => y + height;
        set => height = value - y;
    }

    /// <summary>Whether the point lies inside: minimum edges included, maximum edges excluded; never for a negative size.</summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= xMin && point.X < xMax && point.Y >= yMin && point.Y < yMax;

    /// <summary>Whether the point's X and Y lie inside: minimum edges included, maximum edges excluded.</summary>
    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.X, point.Y));

    /// <summary>Whether the two rectangles share some area (touching edges do not count).</summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>Exact equality of position and size.</summary>
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    /// <summary>Exact inequality of position and size.</summary>
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>Exact equality of position and size.</summary>
    public readonly bool Equals(Rect other) =>
        x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    /// <inheritdoc />
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(x:{x:F2}, y:{y:F2}, width:{width:F2}, height:{height:F2})");
}
