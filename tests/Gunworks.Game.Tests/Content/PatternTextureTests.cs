/*
 * Checks the textures and pictures of the TextureCatalogue byte for byte against what CamoPatterns
 * generates directly. One test starts generation ahead of any host and then reads the same entries
 * under two hosts in turn; the other compares a tinted tile picture.
 */
using Gunworks.Content.Catalogue;
using Gunworks.Content.Generators;

namespace Gunworks.Game.Tests.Content;

/// <summary>The pattern catalogue's masks are made when first drawn or read, possibly ahead on the thread pool, and once a process.</summary>
public sealed class PatternTextureTests
{
    [Fact]
    public void Textures_made_ahead_on_other_threads_are_the_generators_and_every_host_gets_them()
    {
        TextureCatalogue.GenerateAhead();
        var entries = TextureCatalogue.Entries.Where(e => e.Pattern is CamoPattern.Woodland or CamoPattern.Hexagon).ToList();
        // Declared outside the using block because the first host's textures are compared after
        // that host has been disposed.
        List<Texture2D> first;
        using (HeadlessHost.Start())
            first = [.. entries.Select(e => (Texture2D)TextureCatalogue.TextureOf(e))];

        using var again = HeadlessHost.Start();
        for (var i = 0; i < entries.Count; i++)
        {
            var expected = CamoPatterns.Create(entries[i].Pattern!.Value, 256).Rgba;
            Assert.Equal(expected, first[i].GetTopDownRgba());
            var made = (Texture2D)TextureCatalogue.TextureOf(entries[i]);
            // The second host must get a texture object of its own, with the same pixels.
            Assert.NotSame(first[i], made);
            Assert.Equal(expected, made.GetTopDownRgba());
        }
    }

    [Fact]
    public void A_tile_picture_is_the_mask_in_its_tints()
    {
        var entry = TextureCatalogue.Entries.Single(e => e.Pattern == CamoPattern.Desert);
        static Vector4 V(Color c) => new(c.r, c.g, c.b, 1f);
        // The mask is made at 96 to match the tile picture, as a mask of another size would give a
        // byte array of another length.
        var expected = CamoPatterns.Tint(CamoPatterns.Create(CamoPattern.Desert, 96), V(entry.Tints[0]), V(entry.Tints[1]), V(entry.Tints[2]), V(entry.Tints[3]));

        var picture = TextureCatalogue.Picture(entry, entry.Tints);

        Assert.Equal(expected.Rgba, picture.texture.GetTopDownRgba());
    }
}
