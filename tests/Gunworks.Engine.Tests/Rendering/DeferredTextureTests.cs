/*
 * Checks textures whose texels come from a callback that runs only when they are first needed. The
 * tests count the calls, compare the result with a texture built at once from the same bytes, and
 * cover writes, failures and a change of size before the texels exist.
 */
namespace Gunworks.Engine.Tests.Rendering;

public sealed class DeferredTextureTests
{
    // A 1 x 2 image, top row red, bottom row blue, in image-file order.
    private static byte[] RedOverBlue() => [255, 0, 0, 255, 0, 0, 255, 255];

    [Fact]
    public void Texels_are_made_once_when_first_read_and_match_an_eager_texture()
    {
        var made = 0;
        var deferred = Texture2D.Deferred(1, 2, () =>
        {
            made++;
            return RedOverBlue();
        }, "Late");
        var eager = Texture2D.FromTopDownRgba(1, 2, RedOverBlue());

        // Size, name and content version have to be known without running the maker, so the count
        // is still 0 after them.
        Assert.Equal((1, 2, "Late"), (deferred.width, deferred.height, deferred.name));
        Assert.Equal(eager.ContentVersion, deferred.ContentVersion);
        Assert.Equal(0, made);
        Assert.Equal(eager.RawRgba.ToArray(), deferred.RawRgba.ToArray());
        // Pixel rows count from the bottom, so (0, 0) is the blue row that comes last in the image
        // bytes.
        Assert.Equal(Color.blue, deferred.GetPixel(0, 0));
        Assert.Equal(eager.GetTopDownRgba(), deferred.GetTopDownRgba());
        Assert.Equal(1, made);
    }

    [Fact]
    public void Writes_before_the_first_read_land_on_the_made_texels()
    {
        var texture = Texture2D.Deferred(1, 2, RedOverBlue);
        // The write must run the maker first; otherwise the untouched lower pixel would not be
        // blue.
        texture.SetPixel(0, 1, Color.green);
        Assert.Equal([Color.blue, Color.green], new[] { texture.GetPixel(0, 0), texture.GetPixel(0, 1) });
    }

    [Fact]
    public void A_maker_of_the_wrong_size_is_named_and_a_failed_maker_is_asked_again()
    {
        var calls = 0;
        // The first call throws and the second returns 4 bytes where 2 * 2 * 4 = 16 are needed.
        // The maker's own exception comes through unchanged and is not remembered, so the next
        // read calls it again.
        var texture = Texture2D.Deferred(2, 2, () => ++calls == 1 ? throw new InvalidDataException("not yet") : new byte[4], "Short");

        Assert.Throws<InvalidDataException>(() => texture.GetPixel(0, 0));
        var wrong = Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
        Assert.Contains("\"Short\"", wrong.Message, StringComparison.Ordinal);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Reinitialising_drops_the_maker()
    {
        var texture = Texture2D.Deferred(1, 2, () => throw new InvalidOperationException("never asked"));
        texture.Reinitialize(3, 3);
        // This read would throw if the old maker were still in place. The new size needs 36 bytes.
        Assert.Equal(3 * 3 * 4, texture.RawRgba.Length);
    }
}
