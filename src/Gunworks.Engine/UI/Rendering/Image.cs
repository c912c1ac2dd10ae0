using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// Draws a sprite (or a plain colour without one) stretched over the rectangle, nine-sliced by the sprite's
/// borders, or partly filled; simple and linearly filled images may have rounded corners.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>How the sprite covers the rectangle.</summary>
    public enum Type
    {
        /// <summary>Stretched over the whole rectangle.</summary>
        Simple,

        /// <summary>Corners kept at their size, edges and centre stretched (nine-slicing by the sprite's borders).</summary>
        Sliced,

        /// <summary>Only a fraction drawn, by fillMethod and fillAmount.</summary>
        Filled,
    }

    /// <summary>How a filled image grows.</summary>
    public enum FillMethod
    {
        /// <summary>From the left or right edge (fillOrigin 0 or 1).</summary>
        Horizontal,

        /// <summary>From the bottom or top edge (fillOrigin 0 or 1).</summary>
        Vertical,

        /// <summary>A sweep about the centre starting at the bottom, right, top or left (fillOrigin 0 to 3).</summary>
        Radial360,
    }

    private Sprite? _sprite;
    private Type _type;
    private float _fillAmount = 1f;

    /// <summary>The sprite drawn; null draws a plain rectangle in the colour.</summary>
    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value) return;
            _sprite = value;
            SetLayoutDirty();
        }
    }

    /// <summary>How the sprite covers the rectangle.</summary>
    public Type type
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Keep the sprite's aspect ratio, fitted inside the rectangle about the pivot (simple and filled).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool fillCenter { get; set; } = true;

    /// <summary>How a filled image grows.</summary>
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>The drawn fraction of a filled image, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Where a fill starts: 0/1 left/right or bottom/top for linear fills; 0 to 3 bottom, right, top, left for radial.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Corner radius in canvas units for rounded rectangles (simple and linearly filled images).</summary>
    public float cornerRadius { get; set; }

    /// <summary>Scales the sprite's pixels per unit for slicing borders.</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float pixelsPerUnit => (_sprite?.pixelsPerUnit ?? 100f) / (canvas?.referencePixelsPerUnit ?? 100f);

    /// <inheritdoc />
    public float minWidth => 0f;

    /// <inheritdoc />
    public float preferredWidth => NaturalSize().X;

    /// <inheritdoc />
    public float flexibleWidth => -1f;

    /// <inheritdoc />
    public float minHeight => 0f;

    /// <inheritdoc />
    public float preferredHeight => NaturalSize().Y;

    /// <inheritdoc />
    public float flexibleHeight => -1f;

    /// <inheritdoc />
    public int layoutPriority => 0;

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public override void SetNativeSize()
    {
        if (_sprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = _sprite.rect.size / pixelsPerUnit;
    }

    private Vector2 NaturalSize()
    {
        if (_sprite is null) return Vector2.Zero;
        if (_type != Type.Sliced) return _sprite.rect.size / pixelsPerUnit;
        var b = _sprite.border;
        return new Vector2(b.X + b.Z, b.Y + b.W) / pixelsPerUnit;
    }

    internal override void AppendDraw(UIDrawBuilder builder)
    {
        if (!ScreenFrame.Of(rectTransform, out var frame) || builder.Culled(frame)) return;
        var c = FinalColor(color, builder.Alpha);
        var texture = _sprite?.texture;
        var uv = SpriteUv();
        var area = new Rect(Vector2.Zero, frame.Size);
        if (_type == Type.Sliced && _sprite is { } s && s.border != Vector4.Zero)
        {
            AppendSliced(builder, frame, c, s, uv);
            return;
        }
        if (preserveAspect && _sprite is not null) area = Fitted(area);
        if (_type == Type.Filled)
        {
            AppendFilled(builder, frame, c, texture, uv, area);
            return;
        }
        builder.Quad(frame, frame.ToScreen(area.x, area.y, area.width, area.height), c, texture, uv, Radius(frame, area));
    }

    private void AppendFilled(UIDrawBuilder builder, in ScreenFrame frame, Color c, Texture? texture, Rect uv, Rect area)
    {
        var a = _fillAmount;
        if (a <= 0f) return;
        if (fillMethod == FillMethod.Radial360)
        {
            var start = (fillOrigin & 3) switch
            {
                0 => 270f,
                1 => 0f,
                2 => 90f,
                _ => 180f,
            };
            builder.Radial(frame, frame.ToScreen(area.x, area.y, area.width, area.height), c, texture, uv, start, (fillClockwise ? -360f : 360f) * a);
            return;
        }
        var fromEnd = fillOrigin == 1;
        if (fillMethod == FillMethod.Horizontal)
        {
            var w = area.width * a;
            var x = fromEnd ? area.xMax - w : area.x;
            var uw = uv.width * a;
            uv = new Rect(fromEnd ? uv.xMax - uw : uv.x, uv.y, uw, uv.height);
            area = new Rect(x, area.y, w, area.height);
        }
        else
        {
            var h = area.height * a;
            var y = fromEnd ? area.yMax - h : area.y;
            var vh = uv.height * a;
            uv = new Rect(uv.x, fromEnd ? uv.yMax - vh : uv.y, uv.width, vh);
            area = new Rect(area.x, y, area.width, h);
        }
        builder.Quad(frame, frame.ToScreen(area.x, area.y, area.width, area.height), c, texture, uv, Radius(frame, area));
    }

    private void AppendSliced(UIDrawBuilder builder, in ScreenFrame frame, Color c, Sprite s, Rect uv)
    {
        var ppu = pixelsPerUnit * pixelsPerUnitMultiplier;
        var border = s.border / ppu;
        var size = frame.Size;
        // Borders wider than the rectangle shrink together so the corners still meet.
        if (border.X + border.Z > size.X)
        {
            var k = size.X / (border.X + border.Z);
            border.X *= k;
            border.Z *= k;
        }
        if (border.Y + border.W > size.Y)
        {
            var k = size.Y / (border.Y + border.W);
            border.Y *= k;
            border.W *= k;
        }
        Span<float> xs = [0f, border.X, size.X - border.Z, size.X];
        Span<float> ys = [0f, border.Y, size.Y - border.W, size.Y];
        var tw = (float)s.texture.width;
        var th = (float)s.texture.height;
        Span<float> us = [uv.xMin, uv.xMin + s.border.X / tw, uv.xMax - s.border.Z / tw, uv.xMax];
        Span<float> vs = [uv.yMin, uv.yMin + s.border.Y / th, uv.yMax - s.border.W / th, uv.yMax];
        for (var iy = 0; iy < 3; iy++)
            for (var ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !fillCenter) continue;
                var piece = frame.ToScreen(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]);
                builder.Quad(frame, piece, c, s.texture, Rect.MinMaxRect(us[ix], vs[iy], us[ix + 1], vs[iy + 1]));
            }
    }

    private Rect SpriteUv()
    {
        if (_sprite is null) return new Rect(0f, 0f, 1f, 1f);
        var t = _sprite.texture;
        var r = _sprite.rect;
        return new Rect(r.x / t.width, r.y / t.height, r.width / t.width, r.height / t.height);
    }

    private Rect Fitted(Rect area)
    {
        var spriteAspect = _sprite!.rect.width / _sprite.rect.height;
        var areaAspect = area.width / area.height;
        var pivot = rectTransform.pivot;
        if (spriteAspect > areaAspect)
        {
            var h = area.width / spriteAspect;
            return new Rect(area.x, area.y + (area.height - h) * pivot.Y, area.width, h);
        }
        var w = area.height * spriteAspect;
        return new Rect(area.x + (area.width - w) * pivot.X, area.y, w, area.height);
    }

    private float Radius(in ScreenFrame frame, Rect area)
    {
        if (cornerRadius <= 0f) return 0f;
        var px = cornerRadius * MathF.Min(frame.ScaleX, frame.ScaleY);
        return MathF.Min(px, MathF.Min(area.width * frame.ScaleX, area.height * frame.ScaleY) / 2f);
    }
}
