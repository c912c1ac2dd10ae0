namespace Gunworks.Game.Tests.Building;

/// <summary>An item that is the absence of a part still has a picture on its tile.</summary>
public sealed class ItemPictureTests
{
    [Theory]
    [InlineData("ak47")]
    [InlineData("m4")]
    public void The_no_foregrip_item_shows_a_none_sign_of_light_stroke_and_dark_rim_on_a_clear_ground(string gun)
    {
        using var run = BuildModeRun.Start(gun);
        var none = (IBuildItemGoType)run.ItemSlot("Foregrip").GetItem(0);
        Assert.Empty(none.PartGO.GetComponentsInChildren<MeshRenderer>(true));

        var pixels = none.Icon!.texture.GetPixels32();

        var opaque = pixels.Where(static p => p.a > 200).ToList();
        Assert.InRange(opaque.Count, pixels.Length / 20, pixels.Length / 3);
        Assert.Contains(opaque, static p => p.r > 220);
        Assert.Contains(opaque, static p => p.r < 60);
        // The middle of the sign is the stroke itself; its corners stay clear, so the card shows round it.
        var texture = none.Icon.texture;
        Assert.True(texture.GetPixel(texture.width / 2, texture.height / 2).a > 0.9f);
        Assert.Equal(0f, texture.GetPixel(2, 2).a);
    }
}
