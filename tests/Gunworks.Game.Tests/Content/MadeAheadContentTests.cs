/*
 * Compares content prepared in advance with what the generators return when called directly.
 * Pixels and samples must match exactly, because a wrong seed, size or thread-dependent result
 * would otherwise pass unseen. Two tests start one host after another in the same process, to show
 * that the prepared data outlives a host while the clips and textures handed out belong to each
 * host alone.
 */
using Gunworks.Content;
using Gunworks.Content.Authoring;
using Gunworks.Content.Catalogue;
using Gunworks.Content.Generators;

namespace Gunworks.Game.Tests.Content;

/// <summary>
/// Generated content made ahead on the thread pool (a gun's model, finish maps and sounds, the pattern masks) is what the main
/// thread would have made, once a process, whether it is still being made or done when a scene asks for it.
/// </summary>
public sealed class MadeAheadContentTests
{
    [Fact]
    public void A_gun_asked_for_while_it_is_made_ahead_builds_with_the_generators_finish_maps()
    {
        using var host = HeadlessHost.Start();
        ContentEntry.MakeAhead("AK47");
        // An unknown name must be accepted without throwing.
        ContentEntry.MakeAhead("No Such Gun");

        var gun = BuildSceneGun.Load(host, "ak47").Gun;

        // Several renderers can share a material or map, so duplicates are dropped before
        // Assert.Single looks for exactly one map of each finish.
        var textures = gun.GetComponentsInChildren<MeshRenderer>(true).SelectMany(r => r.sharedMaterials)
            .Select(m => m.GetTexture("_DetailTex")).OfType<Texture2D>().Distinct().ToList();
        foreach (var finish in new[] { Finish.Beech, Finish.Parkerised, Finish.Stipple })
        {
            var map = Assert.Single(textures, t => t.name == finish.MapName);
            Assert.Equal(FinishMaps.Create(finish.Pattern, 128, seed: 7), map.GetTopDownRgba());
        }
    }

    [Fact]
    public void A_sound_changed_in_one_host_leaves_the_next_hosts_clip_as_synthesised()
    {
        float[] first;
        using (HeadlessHost.Start())
        {
            var clip = Resources.Load<AudioClip>("Sounds/AK47/Shot")!;
            first = new float[clip.samples];
            clip.GetData(first, 0);
            // Overwrites the start of the clip after its samples were copied, so a host that
            // handed out the same buffer again would show 16 zeros in the next one.
            clip.SetData(new float[16], 0);
        }

        using var again = HeadlessHost.Start();
        var next = Resources.Load<AudioClip>("Sounds/AK47/Shot")!;
        var samples = new float[next.samples];
        next.GetData(samples, 0);

        Assert.Equal(SoundSynth.Gunshot(Calibre.Rifle762, 47).Samples, samples);
        Assert.Equal(first, samples);
    }

    [Fact]
    public void Textures_made_ahead_on_other_threads_are_the_generators_and_every_host_gets_them()
    {
        TextureCatalogue.GenerateAhead();
        var entries = TextureCatalogue.Entries.Where(e => e.Pattern is CamoPattern.Woodland or CamoPattern.Hexagon).ToList();
        List<Texture2D> first;
        using (HeadlessHost.Start())
            first = [.. entries.Select(e => (Texture2D)TextureCatalogue.TextureOf(e))];

        using var again = HeadlessHost.Start();
        for (var i = 0; i < entries.Count; i++)
        {
            var expected = CamoPatterns.Create(entries[i].Pattern!.Value, 256).Rgba;
            Assert.Equal(expected, first[i].GetTopDownRgba());
            var made = (Texture2D)TextureCatalogue.TextureOf(entries[i]);
            // Each host needs a texture object of its own, though both hold the same pixels.
            Assert.NotSame(first[i], made);
            Assert.Equal(expected, made.GetTopDownRgba());
        }
    }

    [Fact]
    public void A_tile_picture_is_the_mask_in_its_tints()
    {
        var entry = TextureCatalogue.Entries.Single(e => e.Pattern == CamoPattern.Desert);
        // Alpha is set to 1 whatever the tint holds, so the expected picture is tinted with opaque
        // colours.
        static Vector4 V(Color c) => new(c.r, c.g, c.b, 1f);
        var expected = CamoPatterns.Tint(CamoPatterns.Create(CamoPattern.Desert, 96), V(entry.Tints[0]), V(entry.Tints[1]), V(entry.Tints[2]), V(entry.Tints[3]));

        var picture = TextureCatalogue.Picture(entry, entry.Tints);

        Assert.Equal(expected.Rgba, picture.texture.GetTopDownRgba());
    }
}
