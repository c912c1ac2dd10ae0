/*
 * Loads muzzle-loaders from the catalogue into a headless host and works them through scripted
 * touches. Load gives the gun with its input, Tap and PullTrigger turn touches into host steps,
 * and LoadBarrel covers the powder and ball stages that the percussion and flint guns share. The
 * order matters: the ignition stage comes first, the flask is presented after it, then the ball,
 * and the hammer is cocked last before the trigger is pulled. The tests wait on the gun's status
 * values between taps, because a part can be tapped to effect once the gun has presented it.
 */
using Gunworks.Content.Guns;
using Gunworks.Tests.Interaction;

namespace Gunworks.Game.Tests.Content;

/// <summary>The muzzle-loaders' templates build complete guns that are loaded step by step by taps, fired, and reloaded.</summary>
public sealed class MuzzleLoaderPrefabTests : IDisposable
{
    /// <summary>What a muzzle-loader goes without: a bolt, a magazine, a silencer's report, and the percussion gun's spare effect list that nothing plays.</summary>
    private static readonly string[] NotAuthored = ["Gun.boltCarrier", "Gun.bulletProviderHolder", "Gun._fireSilencerAudioSource", "AntiqueCap.OtherFX (empty)"];

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees a gun or a clock
    /// left by another.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    private (Antique Gun, ScriptedInteractionProvider Input) Load(string id)
    {
        var (gun, input) = CatalogueGun.Load(_host, id, cameraDistance: 1.8f);
        return ((Antique)gun, input);
    }

    [Theory]
    [InlineData("enfield1853", typeof(AntiqueCap))]
    [InlineData("brownbess", typeof(AntiqueFlint))]
    public void Catalogue_entry_builds_a_complete_muzzle_loader(string id, Type type)
    {
        var (gun, _) = Load(id);

        Assert.IsType(type, gun);
        // Matched by ending, because an entry in the list holds just the type and member, while
        // the reported text may have more in front of it.
        var missing = AuthoredReferences.FindMissing(gun.gameObject).Where(m => !NotAuthored.Any(m.EndsWith)).ToList();
        Assert.Empty(missing);
        Assert.Equal(AntiqueHammer.Mode.Normal, gun.Hammer!.CurrentMode);
        var sources = gun.GetComponentsInChildren<AudioSource>(true);
        Assert.All(sources, s => Assert.False(s.playOnAwake || s.clip is null, $"{s.gameObject.name} plays on its own or has no clip."));
        // Resources are filed under the template's name, so the suffix that instantiation adds to
        // the name is cut off before the path is built.
        Assert.Contains(sources, s => s.clip == Resources.Load<AudioClip>("Sounds/" + gun.name.Replace("(Clone)", "", StringComparison.Ordinal) + "/Shot"));
        Assert.InRange(gun.Size.X, 1.4f, 1.65f);
        Assert.False(gun.Reloading);
    }

    [Fact]
    public void Percussion_rifle_is_capped_powdered_balled_cocked_and_fired_by_taps()
    {
        var (gun, input) = Load("enfield1853");
        var cap = (AntiqueCap)gun;
        var fired = 0;
        gun.Fired += () => fired++;
        Assert.True(cap.CapHidden, "A cap shows before one is presented.");

        // The gun presents the cap by itself some time after loading, so the tap has to wait for
        // it.
        Assert.True(_host.RunUntil(() => gun.CurrentCapStatus == CapStatus.CapShowed, 2), "No cap was presented.");
        Assert.False(cap.CapHidden);
        Tap(input, cap._Cap!.gameObject);
        Assert.True(_host.RunUntil(() => gun.CurrentPowderBarrelStatus == PowderStatusBarrel.BottleShowed, 3), "The flask was not presented.");
        Assert.Equal(CapStatus.CapReady, gun.CurrentCapStatus);
        Assert.True(Vector3.Distance(cap._Cap.transform.position, Nipple(gun)) < 0.006f, "The cap is not on the nipple.");
        Assert.True(Vector3.Distance(Flask(gun).position, Muzzle(gun)) < 0.03f, "The flask is not at the muzzle.");
        Assert.True(Flask(gun).TransformDirection(Vector3.UnitY).Y < -0.3f, "The flask's spout does not point down into the muzzle.");
        // Local +Y is the spout's direction, so the point at -0.08 is 80 mm back up the flask.
        // With the flask's origin level with the muzzle and no scaling, that axis needs a downward
        // part above 0.375 for the point to clear 30 mm.
        Assert.True(Flask(gun).TransformPoint(new Vector3(0f, -0.08f, 0f)).Y > Muzzle(gun).Y + 0.03f, "The flask is not held above the muzzle.");

        LoadBarrel(gun, input);
        Tap(input, gun.Hammer!.gameObject);
        Assert.True(_host.RunUntil(() => gun.Hammer.CurrentMode == AntiqueHammer.Mode.InBack, 2), "The hammer was not cocked.");
        // Fetched while the ball is known to sit under the pivot, so that its speed can still be
        // read once it has been fired.
        var ball = gun.Pivot!.GetComponentsInChildren<Bullet>().Single();

        PullTrigger(gun, input);

        Assert.Equal(1, fired);
        // The shot must use up cap, powder and ball together; one stage left over would let the
        // next load skip a step.
        Assert.Equal((CapStatus.None, PowderStatusBarrel.None, BulletStatus.None), (gun.CurrentCapStatus, gun.CurrentPowderBarrelStatus, gun.CurrentBulletStatus));
        // The gun lies along world X in this scene, as its Size.X check shows, so forward flight
        // appears in the X component.
        Assert.True(ball.Rigid!.velocity.X > 100f, "The ball did not fly out of the muzzle.");
        Assert.True(cap.CapHidden);
        // Both conditions are awaited together, so the new cap has to appear while the hammer is
        // still down from the shot.
        Assert.True(_host.RunUntil(() => gun.Hammer.CurrentMode == AntiqueHammer.Mode.Fired && gun.CurrentCapStatus == CapStatus.CapShowed, 3), "No new cap was presented after the shot.");
        Assert.False(cap.CapHidden);
    }

    [Fact]
    public void Flintlock_is_primed_powdered_balled_closed_cocked_and_fired_by_taps()
    {
        var (gun, input) = Load("brownbess");
        var flint = (AntiqueFlint)gun;
        var frizzen = flint.HammerFlint!;
        // Looked up before priming and held as an object, since the test follows its active flag
        // from primed to spent.
        var priming = gun.transform.Find(GunFrame.Root + "/" + BrownBessModel.Priming)!.gameObject;
        var fired = 0;
        gun.Fired += () => fired++;
        Assert.True(_host.RunUntil(() => gun.CurrentCapStatus == CapStatus.CapShowed, 2), "The priming flask was not presented.");

        // The pan has to be uncovered before the flask is tapped. In FlintMode, Fired is the open
        // position and Normal the closed one, whether a tap or a strike moved the frizzen.
        Tap(input, frizzen._flint!);
        Assert.True(_host.RunUntil(() => frizzen.CurrentModeFlint == AntiqueHammer.FlintMode.Fired, 1), "The frizzen did not open.");
        Tap(input, Flask(gun).gameObject);
        Assert.True(_host.RunUntil(() => gun.CurrentPowderBarrelStatus == PowderStatusBarrel.BottleShowed, 4), "The barrel flask was not presented.");
        Assert.Equal(CapStatus.CapReady, gun.CurrentCapStatus);
        Assert.True(priming.activeSelf, "The pan shows no priming.");

        LoadBarrel(gun, input);
        // The frizzen is closed again before the cock is drawn, which lets the later wait for
        // Fired prove that the strike threw it open.
        Tap(input, frizzen._flint!);
        Assert.True(_host.RunUntil(() => frizzen.CurrentModeFlint == AntiqueHammer.FlintMode.Normal, 1), "The frizzen did not close.");
        Tap(input, gun.Hammer!.gameObject);
        Assert.True(_host.RunUntil(() => gun.Hammer.CurrentMode == AntiqueHammer.Mode.InBack, 2), "The cock was not drawn back.");

        PullTrigger(gun, input);

        Assert.Equal(1, fired);
        Assert.True(_host.RunUntil(() => frizzen.CurrentModeFlint == AntiqueHammer.FlintMode.Fired, 1), "The strike did not throw the frizzen open.");
        // The priming must be gone as well, so a flask offered over a pan that still shows powder
        // does not pass.
        Assert.True(_host.RunUntil(() => gun.CurrentCapStatus == CapStatus.CapShowed && !priming.activeSelf, 3), "The priming flask was not presented again.");
    }

    [Theory]
    [InlineData("enfield1853")]
    [InlineData("brownbess")]
    public void Unloaded_it_falls_dry_then_the_reload_button_loads_it_fully_and_it_fires(string id)
    {
        var (gun, input) = Load(id);
        var fired = 0;
        gun.Fired += () => fired++;
        Assert.True(_host.RunUntil(() => gun.CurrentCapStatus == CapStatus.CapShowed, 2));
        // Cocked without cap, powder or ball, so the pull that follows drops the hammer on an
        // empty gun and must not raise Fired.
        Tap(input, gun.Hammer!.gameObject);
        Assert.True(_host.RunUntil(() => gun.Hammer.CurrentMode == AntiqueHammer.Mode.InBack, 2));
        PullTrigger(gun, input);
        Assert.Equal(0, fired);
        Assert.True(_host.RunUntil(() => gun.Hammer.CurrentMode == AntiqueHammer.Mode.Fired, 1), "The hammer did not fall.");

        gun.Reload();
        // The flintlock's reload ends by closing the frizzen again over the primed pan.
        bool FrizzenClosed() => gun is not AntiqueFlint flint || flint.HammerFlint!.CurrentModeFlint == AntiqueHammer.FlintMode.Normal;
        // Readiness of the three charges is not the end of the reload: the hammer must also be
        // cocked and the flintlock's pan covered, or the pull below could come too early.
        Assert.True(_host.RunUntil(() => gun.PowderHammerReady && gun.PowderBarelReady && gun.BulletReady && !gun.Reloading
            && gun.Hammer.CurrentMode == AntiqueHammer.Mode.InBack && FrizzenClosed(), 12), "The reload did not load the gun.");
        _host.StepSeconds(0.2);
        PullTrigger(gun, input);

        Assert.Equal(1, fired);
    }

    /// <summary>Pours the powder from the presented flask, then rams the ball the pouch shows.</summary>
    private void LoadBarrel(Antique gun, ScriptedInteractionProvider input)
    {
        // The same flask object served the priming on the flintlock, so this tap pours into the
        // barrel just because the gun has reached the BottleShowed stage.
        Tap(input, Flask(gun).gameObject);
        Assert.True(_host.RunUntil(() => gun.CurrentBulletStatus == BulletStatus.BulletShowed && !gun.Reloading, 4), "The ball was not shown after the powder.");
        Assert.True(gun.PowderBarelReady);
        // The rest point is given in the space of the flask's parent, so it is turned into world
        // space before it is compared.
        Assert.True(Vector3.Distance(Flask(gun).position, Flask(gun).parent!.TransformPoint(MuzzleLoaderModel.FlaskRest)) < 1e-3f, "The flask did not go back to its rest.");
        Tap(input, gun._bulletHolder!.gameObject);
        // Waiting for Reloading to clear as well lets the ramming finish, so the position checked
        // next is the ball's final one.
        Assert.True(_host.RunUntil(() => gun.BulletReady && !gun.Reloading, 3), "The ball was not rammed.");
        // Single also fails the test if the load left two balls in the pivot, or none.
        var ball = gun.Pivot!.GetComponentsInChildren<Bullet>().Single();
        Assert.True(Vector3.Distance(ball.transform.position, gun._bulletEndPoint!.position) < 1e-4f);
    }

    private void Tap(ScriptedInteractionProvider input, GameObject target)
    {
        // The touch begins and ends before the host steps, which makes it a tap with no movement
        // in it; the step then lets the gun act on it.
        input.Begin(target);
        input.End();
        _host.Step();
    }

    private void PullTrigger(Antique gun, ScriptedInteractionProvider input)
    {
        var blade = gun.Trigger!._handle!;
        // The blade is drawn 8 mm backwards in its parent's space, so the direction holds however
        // the gun is turned. The touch stays down for another 0.1 s to let the lock work before it
        // is released.
        input.DragWorld(_host, blade.gameObject, blade.parent!.TransformDirection(-Vector3.UnitZ) * 0.008f, steps: 4, release: false);
        _host.StepSeconds(0.1);
        input.End();
        _host.StepSeconds(0.3);
    }

    private static Transform Flask(Gun gun) => gun.transform.Find(GunFrame.Root + "/" + MuzzleLoaderModel.Flask)!;

    private static Vector3 Muzzle(Gun gun) => gun.transform.Find(GunFrame.Root + "/" + GunFrame.MuzzlePoint)!.position;

    private static Vector3 Nipple(Gun gun) => gun.transform.Find(GunFrame.Root + "/" + GunFrame.Body + "/Nipple")!.position;
}
