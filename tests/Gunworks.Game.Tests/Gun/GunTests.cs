/*
 * Checks what the gun does as a whole: its transition state, part list, interaction switch,
 * preview objects, clip playback and initialisation. Most tests take a wired gun from
 * TestGun.Build, act on its parts through the scripted provider, and step the host until the parts
 * come to rest. The clip tests measure Time.time between the call and its callback, so they depend
 * on frames being stepped and not on real time. SlowGun serves the last test by spreading
 * initialisation over more than one frame.
 */
using System.Collections;
using Gunworks.Tests.Interaction;

namespace Gunworks.Tests.Guns;

public sealed class GunTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_gun_is_in_transition_while_any_working_part_is_held_or_moving_by_itself_but_not_while_the_safety_turns()
    {
        var gun = TestGun.Build(_host);
        Assert.False(gun.Gun.IsInTransition);

        gun.TapSafety();
        gun.Provider.Begin(gun.Safety!.gameObject);
        gun.Provider.End();
        Assert.False(gun.Gun.IsInTransition);
        // Lets the safety finish turning so that it cannot disturb the trigger checks that follow.
        _host.StepSeconds(0.3);

        gun.PullTrigger();
        Assert.True(gun.Gun.IsInTransition);
        // Letting go does not end the transition; the trigger first has to spring back.
        gun.Release();
        Assert.True(gun.Gun.IsInTransition);
        Assert.True(_host.RunUntil(() => !gun.Gun.IsInTransition, 0.3));

        gun.PullBolt(1f, release: true);
        Assert.True(gun.Gun.IsInTransition);
        Assert.True(_host.RunUntil(() => !gun.Gun.IsInTransition, 1));

        // Pulled to its furthest point, the magazine drops and is replaced, and the gun counts as
        // in transition until the new one is seated.
        gun.PullMagazine(TestGun.MagazineMaximum);
        Assert.True(gun.Gun.IsInTransition);
        Assert.True(_host.RunUntil(() => !gun.Gun.IsInTransition, 2));
        Assert.False(gun.Gun.Reloading);
    }

    [Fact]
    public void The_part_list_runs_trigger_holder_others_bolt_safety()
    {
        var gun = TestGun.Build(_host);
        var other = gun.Gun.gameObject.AddComponent<GunPart>();
        gun.Gun.otherGunParts.Add(other);
        // The order is part of the contract: extra parts come after the holder and before the
        // bolt, with the safety last.
        Assert.Equal<GunPart>([gun.Trigger, gun.Holder, other, gun.Bolt, gun.Safety!], gun.Gun.GunParts);
        // The part was added after the gun was built, yet it still finds its gun.
        Assert.Same(gun.Gun, other.Gun);
        Assert.Same(gun.Gun, gun.Bolt.Gun);
    }

    [Fact]
    public void Fenced_parts_stay_off_when_interaction_comes_on_and_take_the_gun_s_switch_when_released()
    {
        var gun = TestGun.Build(_host);
        gun.Gun.Interaction = false;
        // The bolt is listed twice on purpose. A single removal below frees it, so repeated
        // entries do not add up.
        gun.Gun.AddDisableParts([gun.Bolt, gun.Bolt, gun.Holder]);
        gun.Gun.Interaction = true;
        Assert.False(gun.Bolt.EnableInteraction);
        Assert.False(gun.Holder.EnableInteraction);
        Assert.True(gun.Trigger.EnableInteraction);
        // A fenced bolt also ignores real input, not just the flag.
        gun.PullBolt(1f, release: true);
        Assert.Equal(0f, gun.Bolt.Normalized);

        gun.Gun.RemoveDisableParts([gun.Bolt]);
        Assert.True(gun.Bolt.EnableInteraction);
        Assert.False(gun.Holder.EnableInteraction);
        // With the gun switched off, a released part takes over that state and stays off.
        gun.Gun.Interaction = false;
        gun.Gun.RemoveDisableParts([gun.Holder]);
        Assert.False(gun.Holder.EnableInteraction);
    }

    [Fact]
    public void The_provider_reaches_every_interactable_part_and_interaction_off_stops_the_drags()
    {
        var gun = TestGun.Build(_host);
        var other = new ScriptedInteractionProvider();
        gun.Gun.InteractionProvider = other;
        Assert.All(new IIntractable[] { gun.Trigger, gun.Holder, gun.Bolt, gun.Safety! }, p => Assert.Same(other, p.InteractionProvider));
        gun.Gun.Interaction = false;
        // Switching interaction off must remove the drag subscriptions, or the parts would still
        // react to the provider.
        Assert.Equal(0, other.DragStartListeners);
        gun.Gun.Interaction = true;
        // One listener for each of the four parts, so switching back on does not subscribe a part
        // twice.
        Assert.Equal(4, other.DragStartListeners);
    }

    [Fact]
    public void Preview_mode_shows_the_preview_objects_only_while_it_is_on()
    {
        var gun = TestGun.Build(_host);
        var stand = new GameObject("Stand");
        gun.Gun.previewGos.Add(stand);
        gun.Gun.PreviewMode = false;
        Assert.False(stand.activeSelf);
        gun.Gun.PreviewMode = true;
        Assert.True(stand.activeSelf);
        Assert.True(gun.Gun.PreviewMode);
    }

    [Fact]
    public void A_repeated_clip_plays_the_given_number_of_times_with_pauses_between_and_then_calls_back()
    {
        var gun = TestGun.Build(_host);
        var clip = gun.Recoil;
        var starts = 0;
        var wasPlaying = false;
        var completedAt = -1f;
        gun.Gun.PlayAnimationClip(clip, true, 3, 0.1f, () => completedAt = Time.time);
        var from = Time.time;
        // Steps frame by frame and counts each change from silent to playing as one start. The
        // three-second limit ends the loop if the callback never comes.
        while (completedAt < 0 && Time.time - from < 3)
        {
            var playing = gun.Animation.isPlaying;
            if (playing && !wasPlaying) starts++;
            wasPlaying = playing;
            _host.Step();
        }
        Assert.Equal(3, starts);
        // Three plays of 0.3 s and two pauses of 0.1 s.
        Assert.InRange(completedAt - from, 1.1f, 1.2f);
    }

    [Fact]
    public void A_clip_that_never_stops_calls_back_with_a_warning_a_grace_after_its_length()
    {
        var gun = TestGun.Build(_host);
        var clip = gun.Recoil;
        // Looping keeps the clip playing for ever, so only the time limit in the gun can end the
        // wait.
        gun.Animation.wrapMode = WrapMode.Loop;
        var completedAt = -1f;
        var from = Time.time;
        gun.Gun.PlayAnimationClip(clip, false, () => completedAt = Time.time);

        // Waits a second longer than the expected limit, so a late callback fails on the range
        // check below with its actual time.
        Assert.True(_host.RunUntil(() => completedAt >= 0, clip.length + Gun.CLIP_WAIT_GRACE + 1));
        Assert.InRange(completedAt - from, clip.length + Gun.CLIP_WAIT_GRACE - 0.05f, clip.length + Gun.CLIP_WAIT_GRACE + 0.05f);
        Assert.Contains(_host.Logs, e => e.Level == LogLevel.Warning && e.Message.Contains(clip.name, StringComparison.Ordinal));
    }

    [Fact]
    public void No_repeats_calls_back_at_once_and_a_busy_clip_player_is_warned_about()
    {
        var gun = TestGun.Build(_host);
        var done = false;
        // With zero repeats the callback runs inside the call itself, before any frame is stepped.
        gun.Gun.PlayAnimationClip(gun.Recoil, true, 0, 0.1f, () => done = true);
        Assert.True(done);
        // The first call leaves the clip playing, so the second one finds the player busy and logs
        // the warning.
        gun.Gun.PlayAnimationClip(gun.Recoil, false, null);
        gun.Gun.PlayAnimationClip(gun.Recoil, false, null);
        Assert.Contains(_host.Logs, e => e.Level == LogLevel.Warning && e.Message == "Animation is Already Playing");
    }

    [Fact]
    public void A_reload_clip_plays_after_the_magazine_is_seated_and_the_reload_ends_when_it_has()
    {
        var gun = TestGun.Build(_host);
        ((GunWithMagazine)gun.Gun).reloadClip = gun.Recoil;
        gun.PullMagazine(TestGun.MagazineMaximum);
        Assert.True(_host.RunUntil(() => gun.Holder.CurrentState == MagazineHolder.State.None, 2));
        // The magazine is seated at this point, but the gun must go on reloading until the clip
        // has ended.
        Assert.True(gun.Gun.Reloading);
        Assert.True(gun.Animation.IsPlaying("Recoil"));
        Assert.True(_host.RunUntil(() => !gun.Gun.Reloading, 1));
        Assert.False(gun.Animation.isPlaying);
    }

    /// <summary>
    /// Waits one frame before the normal initialisation, which opens a gap in which Init can be
    /// called again.
    /// </summary>
    private sealed class SlowGun : SimpleGunWithMagazine
    {
        protected override IEnumerator OnInitEnumerator()
        {
            yield return null;
            yield return base.OnInitEnumerator();
        }
    }

    [Fact]
    public void Initialisation_called_again_while_under_way_wires_the_gun_once()
    {
        TestWorld.MainCamera(new Vector3(0, 0, -1));
        var provider = new ScriptedInteractionProvider();
        var gun = TestWorld.Instantiate<Gun>(() =>
        {
            var root = new GameObject("Slow");
            var g = root.AddComponent<SlowGun>();
            var trigger = TestWorld.Child(root.transform, "Trigger", Vector3.Zero).AddComponent<Trigger>();
            trigger._handle = trigger.transform;
            // A pull of 0.02 to the left is the full trigger travel, and the trigger acts from
            // half of it.
            trigger._handleTransformDelta = new TransformDelta { _moveDirection = TransformDirection.Left, _deltaPos = 0.02f, _isPositionMainDriver = true };
            trigger.activateNormalized = 0.5f;
            g.trigger = trigger;
            g.bulletProviderHolder = TestWorld.Child(root.transform, "Holder", Vector3.Zero).AddComponent<SimpleBulletProviderHolder>();
            g.gunShootType = GunShootType.Single;
            return g;
        });
        var failures = 0;
        gun.ShootAttemptFailed += (_, reasons) =>
        {
            // The holder has no supplies, so each attempt must fail for this one reason.
            Assert.Equal([ShootFailReason.NoBullet], reasons);
            failures++;
        };
        gun.Init();
        // Comes while the first run is still waiting for its frame. If it started a second run,
        // the trigger could be wired twice and one pull would count two failures.
        gun.Init();
        Assert.False(gun.Initialized);
        _host.Step();
        Assert.True(gun.Initialized);
        gun.InteractionProvider = provider;
        gun.Interaction = true;
        provider.DragWorld(_host, gun.Trigger!.gameObject, new Vector3(-0.02f, 0, 0));
        Assert.Equal(1, failures);
    }
}
