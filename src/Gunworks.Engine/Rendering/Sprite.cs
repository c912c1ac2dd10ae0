using System.Numerics;

namespace Gunworks.Engine;

/// <summary>A rectangle of a texture drawn by UI images, with a pivot and slicing borders.</summary>
public sealed class Sprite : Object
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture2D texture { get; }

    /// <summary>The sprite's rectangle in texels from the bottom-left.</summary>
    public Rect rect { get; }

    /// <summary>The pivot in texels from the rectangle's bottom-left.</summary>
    public Vector2 pivot { get; }

    /// <summary>Texels per world unit.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>Slicing borders in texels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    /// <summary>Cuts a sprite; the pivot is given as a fraction of the rectangle.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string name = "")
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, rect, new Vector2(pivot.X * rect.width, pivot.Y * rect.height), pixelsPerUnit, border)
        {
            name = name.Length > 0 ? name : texture.name,
        };
    }

    /// <summary>A sprite covering a whole texture with a centred pivot.</summary>
    public static Sprite Whole(Texture2D texture, Vector4 border = default, string name = "")
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f, border, name);
    }
}
