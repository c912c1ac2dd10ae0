/*
 * Checks the wood grain texture on its raw bytes, four to a texel with alpha last, and judges its
 * seams against the largest step found inside the image.
 */
using Gunworks.Content.Gallery;

namespace Gunworks.Game.Tests.Gallery;

public sealed class GalleryTexturesTests
{
    [Fact]
    public void Wood_grain_is_opaque_repeatable_by_seed_and_tiles_without_a_seam()
    {
        const int w = 128, h = 64;
        var grain = GalleryTextures.WoodGrain(w, h, 5);
        Assert.Equal(grain, GalleryTextures.WoodGrain(w, h, 5));
        Assert.NotEqual(grain, GalleryTextures.WoodGrain(w, h, 6));
        Assert.All(Enumerable.Range(0, w * h), i => Assert.Equal(255, grain[i * 4 + 3]));

        // Across each edge neighbouring texels differ no more than neighbours inside the image do.
        int Red(int x, int y) => grain[((y % h) * w + (x % w)) * 4];
        int Step(int x0, int y0, int x1, int y1) => Math.Abs(Red(x0, y0) - Red(x1, y1));
        var inside = Enumerable.Range(0, h).Max(y => Enumerable.Range(0, w - 1).Max(x => Step(x, y, x + 1, y)));
        // Red wraps its coordinates, so column w reads column 0 and this step crosses the right
        // edge.
        var across = Enumerable.Range(0, h).Max(y => Step(w - 1, y, w, y));
        var insideDown = Enumerable.Range(0, w).Max(x => Enumerable.Range(0, h - 1).Max(y => Step(x, y, x, y + 1)));
        var acrossDown = Enumerable.Range(0, w).Max(x => Step(x, h - 1, x, h));
        Assert.InRange(across, 0, inside);
        Assert.InRange(acrossDown, 0, insideDown);
        // Every fourth byte from 0 is a red value. A flat image would pass the seam checks, and
        // this rules it out.
        Assert.True(grain.Where((_, i) => i % 4 == 0).Distinct().Count() > 40, "The grain should have many tones.");
    }
}
