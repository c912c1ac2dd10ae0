/*
 * Renders the gallery scene in the shared window and compares the shot with the positions that
 * GalleryLayout computes for the same size. Flat areas are checked by colour, while meshes are
 * only checked for having drawn something.
 */
using Gunworks.Gallery;

namespace Gunworks.Visual.Tests.Backend;

[Collection(WindowCollection.Name)]
public sealed class GalleryScreenshotTests(WindowFixture window)
{
    [SkippableFact]
    public void The_gallery_shows_the_backdrop_the_tint_chips_the_toggle_and_its_meshes()
    {
        var backend = window.Backend;
        Shot shot;
        // The shot is taken while the host is alive; the checks need only the shot and the
        // backend, so they run after the host is disposed.
        using (var host = new GameHost(new BorrowedBackend(backend)))
        {
            GalleryScene.Register(backend);
            host.LoadScene(GalleryScene.Name);
            host.Run(3);
            shot = Shot.Capture(backend);
        }
        var layout = GalleryLayout.For(shot.Width, shot.Height);

        Assert.True(shot.DistinctColours() > 2000, $"The gallery looks blank: {shot.DistinctColours()} colours in {shot.Path}.");
        // Sampled three pixels from the right edge, beside the gallery's content, where the
        // backdrop shows.
        shot.AssertColour(backend.Backdrop.Top, shot.Window(shot.Width - 3, 1), 4, "backdrop at the top");
        shot.AssertColour(backend.Backdrop.Bottom, shot.Window(shot.Width - 3, shot.Height - 2), 4, "backdrop at the bottom");
        for (var i = 0; i < CamouflageSet.Gallery.Length; i++)
            for (var k = 0; k < 4; k++)
                shot.AssertColour(CamouflageSet.Gallery[i].Tints[k], shot.Screen(layout.Chips[i][k].center), 2, $"{CamouflageSet.Gallery[i].Name} chip {k}");
        shot.AssertColour(GalleryStyle.ToggleOff, shot.Screen(layout.Toggle.center), 2, "the toggle, off");
        foreach (var card in layout.MeshRow.Concat(layout.CamouflageRow))
        {
            // The sample's centre is compared with a point 6 pixels inside the card's left edge;
            // equal colours mean the mesh left the card bare.
            var sample = shot.Screen(GalleryLayout.SampleCentre(card));
            var cardColour = shot.Screen(new Vector2(card.x + 6, card.center.Y));
            Assert.True(!sample.Equals(cardColour), $"Nothing drawn at the sample of the card at {card} in {shot.Path}.");
        }
    }
}
