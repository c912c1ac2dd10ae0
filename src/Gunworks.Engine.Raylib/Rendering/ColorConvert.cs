namespace Gunworks.Engine.Raylib;

/// <summary>Engine colours to raylib's bytes.</summary>
internal static class ColorConvert
{
    public static RlColor ToRaylib(Color c)
    {
        Color32 b = c;
        return new RlColor(b.r, b.g, b.b, b.a);
    }
}
