namespace Gunworks.Engine;

/// <summary>Draws any texture (a render texture too) over the rectangle, through a rectangle of its coordinates.</summary>
public class RawImage : Graphic
{
    /// <summary>The texture drawn; null draws a plain rectangle in the colour.</summary>
    public Texture? texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 with (0, 0) the bottom-left.</summary>
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Sizes the rectangle to the shown part of the texture in pixels.</summary>
    public override void SetNativeSize()
    {
        if (texture is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new System.Numerics.Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
    }

    internal override void AppendDraw(UIDrawBuilder builder)
    {
        if (!ScreenFrame.Of(rectTransform, out var frame) || builder.Culled(frame)) return;
        builder.Quad(frame, frame.Whole, FinalColor(color, builder.Alpha), texture, uvRect);
    }
}
