/*
 * Runs the gallery scene in a headless host and taps at points taken from GalleryLayout, to show
 * that only a hit on the toggle flips its state.
 */
using Gunworks.Gallery;

namespace Gunworks.Visual.Tests.Pure;

public sealed class GalleryToggleTests
{
    [Fact]
    public void Tapping_the_toggle_switches_it_and_tapping_beside_it_does_not()
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { Width = 1280, Height = 720, Register = () => GalleryScene.Register(null) });
        host.LoadScene(GalleryScene.Name);
        var view = host.Find(GalleryScene.Name)!.GetComponent<GalleryView>()!;
        var toggle = GalleryLayout.For(1280, 720).Toggle;
        host.Input.Tap(toggle.center);
        Assert.True(view.ToggleOn);
        // A full width from the centre is half a width past the edge.
        host.Input.Tap(toggle.center + new Vector2(toggle.width, 0));
        Assert.True(view.ToggleOn);
        host.Input.Tap(toggle.center);
        Assert.False(view.ToggleOn);
    }
}
