/*
 * Loads the Build scene in a host over the shared window, photographs one frame with the panel
 * showing, and checks the colour of a pixel inside three buttons. Positions and the shot are taken
 * while the scene is alive; the colour checks run after the host is disposed, on the saved values
 * alone. Inside picks each button's sample point.
 */
using Gunworks.Build;

namespace Gunworks.Visual.Tests.Simulate;

[Collection(WindowCollection.Name)]
public sealed class SimulatePanelScreenshotTests(WindowFixture window)
{
    [SkippableFact]
    public void The_simulate_panel_draws_its_buttons_over_the_gun_in_the_Build_scene()
    {
        var backend = window.Backend;
        Shot shot;
        Vector2 fire, reload, back, bolt;
        using (var host = new GameHost(new BorrowedBackend(backend)))
        {
            backend.FrameRenderer = backend.Scene;
            Gunworks.Content.ContentEntry.Register();
            // A returning player's panel: the start-up tutorial would lock its buttons.
            TutorialsSeen.Mark();
            GameManager.LoadBuildScene("ak47", 0, null);
            // Waits at most 180 frames, three seconds of game time, for the panel to get its
            // simulator.
            for (var i = 0; i < 180 && UIManager.Instance?.SimulateModePanel?.GunAutoSimulator is null; i++) host.Frame(1.0 / 60.0);
            for (var i = 0; i < 30; i++) host.Frame(1.0 / 60.0);
            var panel = UIManager.Instance!.SimulateModePanel!;
            fire = Inside(panel.fireBtn!);
            reload = Inside(panel.reloadBtn!);
            back = Inside(panel.transform.Find("BackButton")!);
            var p = Camera.main!.WorldToScreenPoint(LevelManager.Instance!.Gun!.BoltCarrier!.handle!.position);
            bolt = new Vector2(p.X, p.Y);
            shot = Shot.Capture(backend);
            // The renderer is cleared because the backend outlives this host.
            backend.FrameRenderer = null;
        }

        // The fire button is the accent orange (dimmed while nothing is chambered); the others are dark slate.
        var orange = shot.Screen(fire);
        Assert.True(orange.r > orange.g + 20 && orange.g > orange.b + 20, $"The fire button is not orange: {orange} in {shot.Path}.");
        foreach (var (point, what) in new[] { (reload, "reload"), (back, "back") })
        {
            var c = shot.Screen(point);
            Assert.True(c.r < 90 && c.g < 90 && c.b < 100 && Math.Abs(c.r - c.b) < 30, $"The {what} button is not dark slate: {c} in {shot.Path}.");
        }
        // Screen y counts from the bottom, so this compares the bolt with a point just under the
        // top edge of the same column.
        Assert.NotEqual(shot.Screen(bolt), shot.Screen(new Vector2(bolt.X, shot.Height - 3)));
    }

    // A screen point inside a key, below its centred caption and clear of its rounded corners.
    private static Vector2 Inside(Component control)
    {
        var corners = new Vector3[4];
        ((RectTransform)control.transform).GetWorldCorners(corners);
        // A key from y 100 to 150 is sampled at y 109.
        return new Vector2((corners[0].X + corners[2].X) / 2f, corners[0].Y + (corners[2].Y - corners[0].Y) * 0.18f);
    }
}
