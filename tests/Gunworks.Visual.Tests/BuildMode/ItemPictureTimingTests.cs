using Gunworks.Build;
using Gunworks.Content.Guns.Items;

namespace Gunworks.Visual.Tests.BuildMode;

[Collection(WindowCollection.Name)]
public sealed class ItemPictureTimingTests(WindowFixture window)
{
    [SkippableFact]
    public void Every_item_picture_is_in_its_tile_within_a_few_frames_of_the_scene_s_start_and_its_studio_is_gone()
    {
        using var stage = new BuildStage(window.Backend, "ak47", withPanels: true);
        var items = ((GunBuilder)stage.Gun.Builder!).PartBuilders.OfType<GoTypePartBuilder>().SelectMany(static s => s.BuildItems).ToList();
        Assert.NotEmpty(items);

        // The pictures are drawn a frame late, so the gun's first frame has none of them: a few frames on, all are in.
        for (var i = 0; i < 4 && Camera.allCameras.Any(static c => c.cullingMask == 1 << ItemIcons.StudioLayer); i++) stage.Step();

        Assert.DoesNotContain(Camera.allCameras, static c => c.cullingMask == 1 << ItemIcons.StudioLayer);
        foreach (var item in items)
            Assert.True(item.Icon!.texture.GetPixels32().Any(static p => p.a > 128), $"The picture of {item.Name} is still empty.");
    }
}
