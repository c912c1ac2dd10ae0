using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// Where a rectangle lands on the screen: its bottom-left corner, rotation and pixels per canvas unit.
/// Maps points given from the rectangle's bottom-left in its own units to unrotated screen rectangles.
/// </summary>
internal readonly struct ScreenFrame
{
    public readonly Vector2 Origin;
    public readonly float Rotation;
    public readonly float ScaleX;
    public readonly float ScaleY;
    public readonly Vector2 Size;

    private ScreenFrame(Vector2 origin, float rotation, float scaleX, float scaleY, Vector2 size)
    {
        Origin = origin;
        Rotation = rotation;
        ScaleX = scaleX;
        ScaleY = scaleY;
        Size = size;
    }

    /// <summary>The frame of a rectangle; false when it has no area.</summary>
    public static bool Of(RectTransform rt, out ScreenFrame frame)
    {
        frame = default;
        var size = rt.rect.size;
        if (size.X <= 0f || size.Y <= 0f) return false;
        var c = rt.WorldCorners;
        var bl = new Vector2(c[0].X, c[0].Y);
        var xAxis = new Vector2(c[3].X, c[3].Y) - bl;
        var yAxis = new Vector2(c[1].X, c[1].Y) - bl;
        var width = xAxis.Length();
        var height = yAxis.Length();
        if (width <= 0f || height <= 0f) return false;
        var rotation = MathF.Abs(xAxis.Y) < 1e-4f * width && xAxis.X > 0f ? 0f : MathF.Atan2(xAxis.Y, xAxis.X) * (180f / MathF.PI);
        frame = new ScreenFrame(bl, rotation, width / size.X, height / size.Y, size);
        return true;
    }

    /// <summary>A sub-rectangle given in local units from the bottom-left, in screen pixels before rotation.</summary>
    public Rect ToScreen(float x, float y, float width, float height) =>
        new(Origin.X + x * ScaleX, Origin.Y + y * ScaleY, width * ScaleX, height * ScaleY);

    /// <summary>The whole rectangle in screen pixels before rotation.</summary>
    public Rect Whole => ToScreen(0f, 0f, Size.X, Size.Y);

    /// <summary>The screen-aligned bounds of the rotated rectangle.</summary>
    public Rect Bounds
    {
        get
        {
            var whole = Whole;
            if (Rotation == 0f) return whole;
            var rad = Rotation * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(rad);
            float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
            for (var i = 0; i < 4; i++)
            {
                var dx = (i is 1 or 2 ? whole.width : 0f);
                var dy = (i is 2 or 3 ? whole.height : 0f);
                var x = Origin.X + dx * cos - dy * sin;
                var y = Origin.Y + dx * sin + dy * cos;
                xMin = MathF.Min(xMin, x);
                xMax = MathF.Max(xMax, x);
                yMin = MathF.Min(yMin, y);
                yMax = MathF.Max(yMax, y);
            }
            return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
        }
    }
}
