namespace Gunworks.Gallery;

/// <summary>The gallery's flat dark look with one accent colour.</summary>
internal static class GalleryStyle
{
    /// <summary>The accent: a warm amber.</summary>
    public static readonly Color Accent = new(0.96f, 0.62f, 0.18f);

    /// <summary>Card panels.</summary>
    public static readonly Color Card = new(0.105f, 0.115f, 0.14f, 0.94f);

    /// <summary>Primary text.</summary>
    public static readonly Color Text = new(0.93f, 0.94f, 0.96f);

    /// <summary>Secondary text.</summary>
    public static readonly Color Muted = new(0.58f, 0.61f, 0.67f);

    /// <summary>The toggle when off.</summary>
    public static readonly Color ToggleOff = new(0.30f, 0.32f, 0.36f);

    /// <summary>Card corner radius.</summary>
    public const float Radius = 12f;
}
