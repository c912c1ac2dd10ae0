namespace Gunworks.Engine;

/// <summary>PNG files to and from textures.</summary>
public static class ImageConversion
{
    /// <summary>The texture as a PNG file.</summary>
    public static byte[] EncodeToPNG(this Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return PngCodec.Encode(texture.width, texture.height, texture.GetTopDownRgba());
    }

    /// <summary>Replaces the texture's size and texels with a PNG file's; false (texture unchanged) when the bytes are not a readable PNG.</summary>
    public static bool LoadImage(this Texture2D texture, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(data);
        int width, height;
        byte[] topDown;
        try
        {
            (width, height, topDown) = PngCodec.Decode(data);
        }
        catch (InvalidDataException)
        {
            return false;
        }
        texture.Reinitialize(width, height);
        var bottomUp = new byte[topDown.Length];
        var row = width * 4;
        for (var y = 0; y < height; y++) Buffer.BlockCopy(topDown, (height - 1 - y) * row, bottomUp, y * row, row);
        texture.SetRawRgba(bottomUp);
        texture.Apply();
        return true;
    }
}
