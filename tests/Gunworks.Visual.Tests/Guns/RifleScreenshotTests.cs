/*
 * Draws one long gun at a time against a flat backdrop in the shared window and treats pixels that
 * differ clearly from that backdrop as gun. The camera's distance follows from the gun's length,
 * and the projected muzzle and butt then give the line along which the silhouette is sampled.
 */
namespace Gunworks.Visual.Tests.Guns;

/// <summary>The bolt-action rifles and muzzle-loaders drawn side-on by the window's scene renderer: each fills its frame with its own silhouette.</summary>
[Collection(WindowCollection.Name)]
public sealed class RifleScreenshotTests(WindowFixture window)
{
    private static readonly Color Backdrop = new(0.78f, 0.8f, 0.84f);

    [SkippableTheory]
    [InlineData("awm")]
    [InlineData("m98")]
    [InlineData("enfield1853")]
    [InlineData("brownbess")]
    public void Gun_shows_side_on_from_butt_to_muzzle(string id)
    {
        using var stage = new Stage(window.Backend);
        Gunworks.Content.ContentEntry.Register();
        var details = Resources.Load<GunsScriptable>("Guns")!.First(g => g.Id == id);
        var gun = Object.Instantiate(details.GunPrefab!, Vector3.Zero, Quaternion.Identity);
        // Far enough for the gun to fill four fifths of the frame's width at the stage camera's field of view.
        var halfWidth = MathF.Tan(25f * MathF.PI / 180f) * Screen.width / Screen.height;
        // In a 16:9 window halfWidth is about 0.83, so a gun of length L is seen from about 0.75
        // L, where the view is 1.25 L wide.
        var camera = Stage.Camera(gun.OffSet + new Vector3(0f, 0f, -gun.Size.X / (0.8f * 2f * halfWidth)), Backdrop);
        Stage.Light(new Vector3(0.3f, -0.5f, 1f));
        stage.Step(5);

        var shot = stage.Shoot();

        Color32 backdrop = Backdrop;
        // The largest single channel difference decides, so a shift in one channel alone is
        // enough.
        bool IsGun(Color32 c) => Math.Max(Math.Abs(c.r - backdrop.r), Math.Max(Math.Abs(c.g - backdrop.g), Math.Abs(c.b - backdrop.b))) > 30;
        var muzzle = camera.WorldToScreenPoint(gun.shootDetailsProvider!.MuzzleFlashPoint!.position);
        var butt = camera.WorldToScreenPoint(gun.transform.Find("Side/Pivot/Recoil/Stock")!.GetComponent<MeshRenderer>()!.bounds.min);
        Assert.True(muzzle.X - butt.X > shot.Width * 0.6f, $"The gun spans too little of the frame in {shot.Path}.");
        var bore = muzzle.Y;
        // The 40 points run from 20% to 99% of the way from butt to muzzle, at the muzzle's
        // height; ten may miss.
        var along = Enumerable.Range(0, 40).Select(i => shot.Screen(new Vector2(butt.X + (muzzle.X - butt.X) * (0.2f + 0.79f * i / 39f), bore))).Count(IsGun);
        Assert.True(along >= 30, $"Only {along} of 40 points along the bore show the gun in {shot.Path}.");
        var covered = Enumerable.Range(0, shot.Width * shot.Height).Count(i => IsGun(shot.Window(i % shot.Width, i / shot.Width)));
        // Between 2% and a third of the frame: 18,432 to 307,200 pixels at 1280 by 720.
        Assert.InRange(covered, shot.Width * shot.Height / 50, shot.Width * shot.Height / 3);
    }
}
