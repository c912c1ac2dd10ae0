/*
 * Loads the ak47 and mp5 from the catalogue into a headless host and checks both how they are put
 * together and how they work. Load returns the gun with a scripted input provider; a test taps or
 * drags a part with it, then runs the host until a condition holds or a time limit passes. Rack is
 * the shared step that pulls the charging handle and waits for the bolt. The safety has to come
 * off before racking if a round is to be chambered, because a loaded gun starts locked.
 */
using Gunworks.Content.Effects;
using Gunworks.Content.Guns;
using Gunworks.Tests.Interaction;

namespace Gunworks.Game.Tests.Content;

/// <summary>The registered gun templates build working guns: every authored part in place, operable by touch.</summary>
public sealed class GunPrefabTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own host
    /// and Dispose ends it before the next.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>Catalogue id, the gun's class and its safety's positions.</summary>
    public static TheoryData<string, Type, SwitchType> Guns => new()
    {
        { "ak47", typeof(Ak47), SwitchType.SingleAndContinues },
        { "mp5", typeof(SimpleGunWithMagazine), SwitchType.Continues },
    };

    /// <summary>Catalogue ids.</summary>
    public static TheoryData<string> Ids => ["ak47", "mp5"];

    private (Gun Gun, ScriptedInteractionProvider Input) Load(string id) => CatalogueGun.Load(_host, id, cameraDistance: 1.2f);

    [Theory]
    [MemberData(nameof(Guns))]
    public void Catalogue_entry_builds_a_gun_with_every_authored_reference_set(string id, Type type, SwitchType switchType)
    {
        var (gun, _) = Load(id);

        Assert.IsType(type, gun);
        Assert.Empty(AuthoredReferences.FindMissing(gun.gameObject));
        Assert.Equal(switchType, gun.SafetySwitch!.SwitchType);
        Assert.Equal(SafetySwitch.SafetyMode.Lock, gun.SafetySwitch.CurrentSafetyMode);
        Assert.Equal(4, gun.GunParts.Count);
        var magazine = Assert.IsType<MagazineHolder>(gun.BulletProviderHolder).Magazine!;
        Assert.Equal(30, magazine.CurrentBullets);
        // The bolt carrier must draw from the very magazine in the holder; a second instance would
        // let the counts drift apart.
        Assert.Same(magazine, gun.BoltCarrier!.BulletProvider);
        Assert.False(gun.IsInTransition);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Recoil_clip_and_sounds_exist_and_are_wired(string id)
    {
        var (gun, _) = Load(id);

        var recoil = gun.shootDetails;
        var clip = recoil.shootClip!;
        Assert.NotNull(gun.GetComponent<Animation>()![clip.name]);
        // The two intervals must join without a gap: rising starts at 0, lowering starts where
        // rising ends, and lowering ends with the clip.
        Assert.Equal(0f, recoil.gunRisingInterval.X);
        Assert.Equal(recoil.gunRisingInterval.Y, recoil.gunLoweringInterval.X);
        Assert.Equal(clip.length, recoil.gunLoweringInterval.Y, 1e-4f);
        // The clip moves the body: back and muzzle up at the peak, at rest again at the end.
        var body = gun.transform.Find(GunFrame.Root + "/" + GunFrame.Body)!;
        // The kick is read at 60% of the rise and the muzzle's lift at its end, since the two
        // movements need not peak together.
        clip.SampleAnimation(gun.gameObject, recoil.gunRisingInterval.Y * 0.6f);
        Assert.True(body.localPosition.Z < -0.005f, $"The body did not kick back: {body.localPosition}.");
        clip.SampleAnimation(gun.gameObject, recoil.gunRisingInterval.Y);
        // The body's forward axis has unit length, so its upward part is the sine of the muzzle's
        // angle: more than about 0.026 means a climb of over 1.5 degrees.
        Assert.True(body.TransformDirection(Vector3.UnitZ).Y > MathF.Sin(1.5f * MathF.PI / 180f), "The muzzle did not rise.");
        clip.SampleAnimation(gun.gameObject, recoil.gunLoweringInterval.Y);
        Assert.True(body.localPosition.Length() < 1e-5f && Quat.Angle(body.localRotation, Quaternion.Identity) < 0.01f);

        var sources = gun.GetComponentsInChildren<AudioSource>(true);
        // Seven sources for the seven names below. Each registered clip must sit on one of them by
        // reference, so an equal copy does not pass.
        Assert.Equal(7, sources.Length);
        Assert.All(sources, s => Assert.False(s.playOnAwake));
        // Instantiating adds "(Clone)" to the template's name, while the sounds are registered
        // under the bare name.
        var name = gun.name.Replace("(Clone)", "", StringComparison.Ordinal);
        foreach (var sound in new[] { "Shot", "SuppressedShot", "BoltBack", "BoltForward", "MagazineOut", "MagazineIn", "Safety" })
        {
            var registered = Resources.Load<AudioClip>(GunSounds.ResourceName(name, sound));
            Assert.NotNull(registered);
            Assert.Contains(sources, s => ReferenceEquals(s.clip, registered));
        }
        Assert.Same(Resources.Load<AudioClip>(GunSounds.ResourceName(name, "Shot")), gun._fireAudioSource!.clip);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Model_stands_side_on_and_frames_itself(string id)
    {
        var (gun, _) = Load(id);

        var muzzle = gun.shootDetailsProvider!.MuzzleFlashPoint!.position;
        // A gun with build slots keeps its stock below the stock slot's item.
        var butt = gun.GetComponentsInChildren<MeshRenderer>().First(static r => r.name == "Stock").bounds;
        Assert.True(muzzle.X > 0.3f && butt.min.X < -0.25f, "The muzzle should point along +X, the butt along -X.");
        var handle = gun.BoltCarrier!.handle!.position;
        Assert.True(handle.Z < 0f, "The charging handle on the right side should face the camera at -Z.");
        Assert.InRange(gun.Size.X, 0.6f, 1f);
        // Each dimension must be more than twice the next, which fails if the gun is turned end on
        // or flat to the camera: at 0.88 long it must be under 0.44 high, and its depth under half
        // that height.
        Assert.True(gun.Size.X > 2f * gun.Size.Y && gun.Size.Y > 2f * gun.Size.Z);
        // About two thirds of a landscape view wide at the default field of view.
        Assert.InRange(gun.DefaultCameraDistance, 0.6f, 1.2f);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Racked_by_touch_it_chambers_a_round_and_fires_when_the_safety_is_off(string id)
    {
        var (gun, input) = Load(id);
        var bolt = gun.BoltCarrier!;
        var magazine = ((MagazineHolder)gun.BulletProviderHolder!).Magazine!;
        var fired = 0;
        gun.Fired += () => fired++;

        // A press and release without a drag is a tap. One tap takes the selector from Lock to
        // Continues on both guns, including the rifle that also has a single-shot position.
        input.Begin(gun.SafetySwitch!.gameObject);
        input.End();
        Assert.True(_host.RunUntil(() => gun.SafetySwitch.CurrentSafetyMode == SafetySwitch.SafetyMode.Continues, 1));

        Rack(gun, input);
        Assert.True(bolt.Loaded);
        Assert.Equal(29, magazine.CurrentBullets);
        var chambered = bolt.CurrentBullet!;
        Assert.True(Vector3.Distance(bolt.loadBulletDetails.innerBulletPoint!.position, chambered.transform.position) < 1e-5f);

        // The trigger is pulled back 8 mm and kept there, so the gun goes on firing during the
        // half second stepped below. The touch ends only at the later End call.
        input.DragWorld(_host, gun.Trigger!.gameObject.transform.GetChild(0).gameObject, Backward(gun.Trigger._handle!) * 0.008f, steps: 4, release: false);
        Assert.True(gun.Trigger.IsActivated);
        _host.StepSeconds(0.5);
        input.End();
        Assert.True(_host.RunUntil(() => !gun.IsInTransition, 2));

        Assert.True(fired >= 2, $"Held on automatic, the gun fired only {fired} time(s).");
        // No round may vanish or be made. Of 30 rounds, one was chambered and 29 stayed in the
        // magazine, so after 5 shots 25 must remain, for example 24 in the magazine and one held
        // by the bolt.
        Assert.Equal(29 - fired + 1, magazine.CurrentBullets + (bolt.LockedBullet ? 1 : 0));
        Assert.True(chambered.Shooted);
        // A case that has already been destroyed counts as thrown out too.
        Assert.True(chambered.Rigid!.velocity.Length() > 3f || !Object.IsAlive(chambered), "The fired case was not thrown out.");
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Magazine_pulled_out_is_dropped_refilled_and_seated_again(string id)
    {
        var (gun, input) = Load(id);
        var holder = (MagazineHolder)gun.BulletProviderHolder!;
        var magazine = holder.Magazine!;
        var seat = holder.magHandleOriginalPoint!.position;
        var left = 0;
        holder.MagazineLeaved += () => left++;
        // Two rounds are taken out first so that refilling shows: the count goes from 30 to 28 and
        // must be back at 30 at the end.
        magazine.TakeBullet();
        magazine.TakeBullet();

        var down = holder.magHandleMaximumPoint!.position - seat;
        // The pull goes 20% beyond the handle's furthest point, so the magazine is drawn all the
        // way out before the touch ends.
        input.DragWorld(_host, holder.touchableGO!, down * 1.2f, steps: 6);

        Assert.True(_host.RunUntil(() => left == 1, 2), "The magazine was not dropped.");
        Assert.True(_host.RunUntil(() => holder.CurrentState == MagazineHolder.State.None, 3), "The magazine was not seated again.");
        Assert.Equal(30, magazine.CurrentBullets);
        Assert.True(Vector3.Distance(seat, holder.magazineHandle!.position) < 1e-3f);
        Assert.Same(holder.magazineHandle, magazine.transform.parent);
        Assert.False(gun.Reloading);
    }

    [Fact]
    public void Rifle_charging_handle_stops_short_and_feeds_nothing_while_the_selector_is_safe()
    {
        var (gun, input) = Load("ak47");
        var bolt = gun.BoltCarrier!;
        var furthest = 0f;
        // Records the furthest travel as it happens, because by the time Rack returns the handle
        // is home again and Normalized reads 0.
        bolt.HandleMoved += n => furthest = MathF.Max(furthest, n);

        Rack(gun, input);

        Assert.Equal(0.3f, furthest, 1e-3f);
        Assert.False(bolt.Loaded);
        Assert.Null(bolt.CurrentBullet);
        Assert.Equal(30, ((MagazineHolder)gun.BulletProviderHolder!).Magazine!.CurrentBullets);
        Assert.Equal(0f, bolt.Normalized);
    }

    [Fact]
    public void Sub_machine_gun_bolt_stays_open_on_an_empty_magazine_until_racked_with_a_full_one()
    {
        var (gun, input) = Load("mp5");
        var bolt = gun.BoltCarrier!;
        var magazine = ((MagazineHolder)gun.BulletProviderHolder!).Magazine!;
        // TakeBullet returns false once nothing is left, which ends the loop with an empty
        // magazine.
        while (magazine.TakeBullet())
        {
        }

        Rack(gun, input);

        // The bolt rests at 0.85 of its travel instead of closing. This also counts as coming to
        // rest, so Rack returns normally.
        Assert.True(bolt.ReturnHandleLocked);
        Assert.Equal(0.85f, bolt.Normalized, 1e-3f);
        Assert.False(bolt.Loaded);

        // Filling the magazine does not by itself chamber a round; the second rack does, leaving
        // 29 of the 30.
        magazine.Reload(-1);
        Rack(gun, input);
        Assert.True(bolt.Loaded);
        Assert.Equal(29, magazine.CurrentBullets);
    }

    /// <summary>Drags the charging handle fully back and lets it go, then waits for the bolt to come to rest.</summary>
    private void Rack(Gun gun, ScriptedInteractionProvider input)
    {
        var handle = gun.BoltCarrier!.handle!;
        // Pulling 1.2 times the stroke brings the handle to whatever stop applies, the full stroke
        // or the shorter one of a locked rifle. The touch must be over before the wait, as the
        // bolt closes only after release.
        input.DragWorld(_host, handle.gameObject, Backward(handle) * CatalogueGun.HandleStroke(gun.BoltCarrier) * 1.2f, steps: 6);
        Assert.True(_host.RunUntil(() => !gun.BoltCarrier.IsInTransition, 2), "The bolt did not come to rest.");
    }

    /// <summary>The gun's backward direction in the world at a part.</summary>
    private static Vector3 Backward(Transform part) => part.parent!.TransformDirection(-Vector3.UnitZ);
}
