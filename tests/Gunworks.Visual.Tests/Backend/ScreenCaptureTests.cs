/*
 * Fills one frame with a grid of coloured blocks, reads the screenshot back and compares each
 * pixel with the colour drawn there. The drawing and the check both find a pixel's colour by
 * calling Block with the pixel's column and row of blocks, so no table of expected colours has to
 * be kept in step.
 */
using Rl = Raylib_cs.Raylib;

namespace Gunworks.Visual.Tests.Backend;

[Collection(WindowCollection.Name)]
public sealed class ScreenCaptureTests(WindowFixture window)
{
    private const int BlockWidth = 13, BlockHeight = 9;

    [SkippableFact]
    public void A_screenshot_reads_back_as_exactly_the_pixels_the_frame_drew()
    {
        var backend = window.Backend;
        var (width, height) = (backend.Window.RenderWidth, backend.Window.RenderHeight);
        var shot = Shot.Render(backend, _ =>
        {
            // The last column may run past the edge and be clipped: at 1280 wide it starts at x =
            // 1274 and shows 6 of its 13 pixels.
            for (var y = 0; y < height; y += BlockHeight)
                for (var x = 0; x < width; x += BlockWidth)
                {
                    var c = Block(x / BlockWidth, y / BlockHeight);
                    Rl.DrawRectangle(x, y, BlockWidth, BlockHeight, new Raylib_cs.Color(c.r, c.g, c.b, c.a));
                }
        });

        Assert.Equal((width, height), (shot.Width, shot.Height));
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var expected = Block(x / BlockWidth, y / BlockHeight);
                if (shot.Window(x, y) != expected) Assert.Fail($"Pixel ({x}, {y}) of {shot.Path} is {shot.Window(x, y)}, drawn {expected}.");
            }
    }

    // Unrelated opaque colours block by block, so that no compression shortcut or row mix-up could hide.
    private static Color32 Block(int column, int row)
    {
        // From column 30 on the int product overflows, so the hash relies on unchecked, wrapping
        // arithmetic.
        var h = (uint)(column * 73856093) ^ (uint)(row * 19349663);
        h *= 2654435761;
        return new Color32((byte)(h >> 24), (byte)(h >> 16), (byte)(h >> 8), 255);
    }
}
