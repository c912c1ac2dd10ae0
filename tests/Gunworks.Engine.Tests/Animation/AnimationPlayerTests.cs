/*
 * Checks the legacy-style animation player: starting, stopping, wrap modes, clip events and the
 * set of named states. The constructor puts a player with a 0.5 s "recoil" clip on a small object
 * tree. A test then calls Play, advances the headless host by frames or seconds, and reads the
 * barrel's position, the state's time or the events noted by EventLog. Time passes only when the
 * host is stepped, so results follow from frame arithmetic. xUnit builds a new instance for each
 * test and disposes the host afterwards.
 */
using System.Collections;

namespace Gunworks.Engine.Tests.Animation;

public sealed class AnimationPlayerTests : IDisposable
{
    /// <summary>
    /// Initialisers run in written order, so the host is already running when the tree creates its
    /// objects. Keep this field above the tree.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    private readonly AnimatedTree _tree = new();
    private readonly Engine.Animation _anim;

    public AnimationPlayerTests()
    {
        _anim = _tree.Root.AddComponent<Engine.Animation>();
        _anim.AddClip(AnimatedTree.Slide("recoil", 0.5f), "recoil");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The slide clips move the barrel's X evenly from 0 to 1, so this value is the fraction of the
    /// clip on show: 0.25 s into a 0.5 s clip reads 0.5.
    /// </summary>
    private float BarrelX => _tree.Barrel.transform.localPosition.X;

    [Fact]
    public void A_once_clip_plays_then_stops_on_its_final_pose_and_rewinds()
    {
        Assert.True(_anim.Play("recoil"));
        Assert.True(_anim.isPlaying);
        Assert.True(_anim.IsPlaying("recoil"));
        Assert.Equal(0.5f, _anim["recoil"]!.length);

        _host.StepSeconds(0.25);
        Assert.Equal(0.5f, BarrelX, 3);
        Assert.Equal(0.25f, _anim["recoil"]!.time, 3);

        // The clip may end up to a frame after 0.5 s, yet X must be exactly 1, so the last pose is
        // taken at the clip's end and not at the overshot time. State time goes back to 0 on
        // stopping, and the three extra frames show that this rewind does not pull the pose back
        // with it.
        Assert.True(_host.RunUntil(() => !_anim.isPlaying, 1));
        Assert.Equal(1f, BarrelX);
        Assert.Equal(0f, _anim["recoil"]!.time);
        Assert.InRange(Time.time, 0.5f, 0.52f);
        _host.Step(3);
        Assert.Equal(1f, BarrelX);
    }

    [Fact]
    public void Playing_a_missing_state_fails_with_a_warning()
    {
        Assert.False(_anim.Play("reload"));
        Assert.Contains(_host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("reload", StringComparison.Ordinal));
        Assert.False(_anim.isPlaying);
    }

    [Fact]
    public void Stop_rewinds_and_a_time_set_before_play_is_where_playback_starts()
    {
        _anim.Play("recoil");
        _host.StepSeconds(0.2);
        _anim.Stop();
        Assert.False(_anim.isPlaying);
        Assert.Equal(0f, _anim["recoil"]!.time);
        // Stop resets the state's time but leaves the object posed where it was, so the barrel
        // must not move on the next frame.
        var held = BarrelX;
        _host.Step();
        Assert.Equal(held, BarrelX);

        _anim["recoil"]!.time = 0.3f;
        _anim.Play("recoil");
        _host.Step();
        // One default frame is 1/60 s, so playback has reached 0.3 + 0.0167 = 0.3167 s, which is
        // 0.633 of the 0.5 s clip.
        Assert.Equal((0.3f + 1f / 60f) / 0.5f, BarrelX, 3);
    }

    [Fact]
    public void Setting_the_time_of_a_playing_state_jumps_the_pose_and_skips_the_events_in_between()
    {
        var log = _tree.Root.AddComponent<EventLog>();
        var clip = _anim.GetClip("recoil")!;
        clip.AddEvent(new AnimationEvent { time = 0.2f, functionName = "Skipped" });
        clip.AddEvent(new AnimationEvent { time = 0.45f, functionName = "After" });
        _anim.Play("recoil");
        _host.Step();
        // Normalised 0.8 is 0.4 s, which lies past "Skipped" at 0.2 s and before "After" at 0.45
        // s. The next frame adds 1/60 s, or 1/30 of the clip, so X becomes about 0.833.
        _anim["recoil"]!.normalizedTime = 0.8f;
        _host.Step();
        Assert.Equal(0.8f + 1f / 30f, BarrelX, 3);
        _host.StepSeconds(0.2);
        Assert.Equal(["After"], log.Names);
    }

    [Fact]
    public void Events_fire_once_each_in_order_including_those_at_the_start_and_the_very_end()
    {
        var log = _tree.Root.AddComponent<EventLog>();
        var raised = new List<string>();
        _anim.EventRaised += e => raised.Add(e.functionName);
        var clip = _anim.GetClip("recoil")!;
        // The events are added out of time order on purpose, so the expected sequence can only
        // come from their times. Both routes, the receiver component and the EventRaised handler,
        // must see the same order.
        clip.AddEvent(new AnimationEvent { time = 0.5f, functionName = "End" });
        clip.AddEvent(new AnimationEvent { time = 0f, functionName = "Start" });
        clip.AddEvent(new AnimationEvent { time = 0.25f, functionName = "Middle" });

        _anim.Play("recoil");
        _host.StepSeconds(1);

        Assert.Equal(["Start", "Middle", "End"], log.Names);
        Assert.Equal(["Start", "Middle", "End"], raised);
        Assert.InRange(log.Received[1].At, 0.25f, 0.27f);
        Assert.Equal(1f, BarrelX);
    }

    /// <summary>
    /// Each frame is a quarter of the 1 s clip. Five quarters are 1.25 s: a loop wraps to 0.25,
    /// while ping-pong is on its way back at 0.75. Nine quarters are 2.25 s, where ping-pong is
    /// going out again at 0.25. Once and ClampForever both hold X at 1 after six, but only
    /// ClampForever still counts as playing. With onPlayer the clip has the Default mode, so the
    /// player's own mode decides.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, false, 6, 1f, false)]
    [InlineData(WrapMode.Loop, false, 5, 0.25f, true)]
    [InlineData(WrapMode.Loop, true, 5, 0.25f, true)]
    [InlineData(WrapMode.PingPong, false, 5, 0.75f, true)]
    [InlineData(WrapMode.PingPong, false, 9, 0.25f, true)]
    [InlineData(WrapMode.ClampForever, false, 6, 1f, true)]
    public void Wrap_modes_of_the_clip_or_the_player_decide_what_follows_the_end(WrapMode mode, bool onPlayer, int quarters, float x, bool playing)
    {
        var clip = AnimatedTree.Slide("swing", 1f, onPlayer ? WrapMode.Default : mode);
        if (onPlayer) _anim.wrapMode = mode;
        _anim.AddClip(clip, "swing");
        _anim.Play("swing");
        for (var i = 0; i < quarters; i++) _host.StepFrame(0.25);
        Assert.Equal(x, BarrelX, 4);
        Assert.Equal(playing, _anim.isPlaying);
    }

    [Fact]
    public void A_ping_pong_clip_passes_its_events_going_out_and_coming_back()
    {
        var log = _tree.Root.AddComponent<EventLog>();
        var clip = AnimatedTree.Slide("swing", 1f, WrapMode.PingPong);
        clip.AddEvent(new AnimationEvent { time = 0.6f, functionName = "Pass" });
        clip.AddEvent(new AnimationEvent { time = 1f, functionName = "Turn" });
        _anim.AddClip(clip, "swing");
        _anim.Play("swing");
        // Eleven quarter-second frames reach 2.75 s. "Pass" at 0.6 is crossed at 0.6 going out, at
        // 1.4 coming back (2 - 0.6) and at 2.6 going out again. "Turn" sits on the turning point
        // at 1 s, which belongs to both legs, and must fire only once.
        for (var i = 0; i < 11; i++) _host.StepFrame(0.25);
        Assert.Equal(["Pass", "Turn", "Pass", "Pass"], log.Names);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_on_every_pass_and_keeps_counting_time()
    {
        var log = _tree.Root.AddComponent<EventLog>();
        var clip = AnimatedTree.Slide("spin", 1f, WrapMode.Loop);
        clip.AddEvent(new AnimationEvent { time = 0f, functionName = "Top" });
        clip.AddEvent(new AnimationEvent { time = 0.25f, functionName = "Quarter" });
        _anim.AddClip(clip, "spin");
        _anim.Play("spin");
        // In 2.5 s "Top" is due at 0, 1 and 2 s and "Quarter" at 0.25, 1.25 and 2.25 s, three
        // times each. The state's time is not wrapped and reads 2.5, while the pose uses the
        // wrapped 0.5.
        _host.StepSeconds(2.5);
        Assert.True(_anim.isPlaying);
        Assert.Equal(3, log.Names.Count(n => n == "Top"));
        Assert.Equal(3, log.Names.Count(n => n == "Quarter"));
        Assert.Equal(2.5f, _anim["spin"]!.time, 2);
        Assert.Equal(0.5f, BarrelX, 2);
    }

    [Fact]
    public void A_loop_event_at_the_start_fires_once_per_pass_when_frames_land_on_the_seam()
    {
        var log = _tree.Root.AddComponent<EventLog>();
        var clip = AnimatedTree.Slide("spin", 1f, WrapMode.Loop);
        clip.AddEvent(new AnimationEvent { time = 0f, functionName = "Top" });
        clip.AddEvent(new AnimationEvent { time = 1f, functionName = "Bottom" });
        _anim.AddClip(clip, "spin");
        _anim.Play("spin");
        // A step of 0.25 is exact in binary, so frames land precisely on 1 s and 2 s. At each seam
        // the end event of the old pass comes before the start event of the new one, and neither
        // is doubled or lost.
        for (var i = 0; i < 9; i++) _host.StepFrame(0.25);
        Assert.Equal(["Top", "Bottom", "Top", "Bottom", "Top"], log.Names);
    }

    [Fact]
    public void An_event_without_any_receiver_is_logged_as_an_error()
    {
        _anim.GetClip("recoil")!.AddEvent(new AnimationEvent { time = 0.1f, functionName = "Nobody" });
        _anim.Play("recoil");
        _host.StepSeconds(0.2);
        Assert.Contains(_host.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("Nobody", StringComparison.Ordinal));
    }

    [Fact]
    public void An_event_handler_that_replays_the_clip_at_its_end_keeps_it_playing()
    {
        var log = _tree.Root.AddComponent<EventLog>();
        _anim.GetClip("recoil")!.AddEvent(new AnimationEvent { time = 0.5f, functionName = "End" });
        var replays = 2;
        log.OnEvent = _ =>
        {
            // The counter lets the first two "End" events replay the clip and the third one
            // return, which gives three passes of 0.5 s.
            if (replays-- <= 0) return;
            // Stop must come first: Play does not rewind a state that is already playing, so the
            // clip would otherwise not start over.
            _anim.Stop();
            _anim.Play("recoil");
        };
        _anim.Play("recoil");
        Assert.True(_host.RunUntil(() => !_anim.isPlaying, 3));
        Assert.Equal(3, log.Received.Count);
        Assert.InRange(Time.time, 1.5f, 1.55f);
    }

    private sealed class Repeater : MonoBehaviour
    {
        public int Plays;

        /// <summary>
        /// Adds the clip again under the same name before each play, then polls isPlaying once per
        /// frame until it ends. The gap is waited only between plays, not after the last.
        /// </summary>
        public IEnumerator PlayTimes(Engine.Animation anim, AnimationClip clip, int times, float gap)
        {
            for (var i = 0; i < times; i++)
            {
                anim.AddClip(clip, clip.name);
                anim.Play(clip.name);
                Plays++;
                while (anim.isPlaying) yield return null;
                if (i < times - 1) yield return new WaitForSeconds(gap);
            }
        }
    }

    [Fact]
    public void A_clip_added_again_and_played_repeatedly_takes_its_length_each_time()
    {
        var clip = AnimatedTree.Slide("reload", 0.3f);
        var repeater = _tree.Root.AddComponent<Repeater>();
        var routine = repeater.StartCoroutine(repeater.PlayTimes(_anim, clip, 3, 0.1f));
        Assert.True(_host.RunUntil(() => routine.IsFinished, 3));
        Assert.Equal(3, repeater.Plays);
        // Three plays of 0.3 s and two gaps of 0.1 s make 1.1 s. The upper bound leaves room for
        // waits that end on the next whole frame.
        Assert.InRange(Time.time, 1.1f, 1.2f);
    }

    [Fact]
    public void Clips_are_added_replaced_and_removed_by_name_or_by_clip()
    {
        var other = AnimatedTree.Slide("other", 1f);
        _anim.AddClip(other, "other");
        // One clip may stand under several names, each with its own state: "recoil", "other" and
        // "copy" make three.
        _anim.AddClip(other, "copy");
        Assert.Equal(3, _anim.GetClipCount());
        Assert.Same(other, _anim.GetClip("copy"));

        _anim.Play("recoil");
        var replacement = AnimatedTree.Slide("recoil2", 2f);
        // Adding a different clip under a name in use replaces that state, and since it was
        // playing, playback stops.
        _anim.AddClip(replacement, "recoil");
        Assert.False(_anim.isPlaying);
        Assert.Equal(2f, _anim["recoil"]!.length);

        // Removing by clip drops all states that hold it, here both "other" and "copy". Removing
        // by name drops just that state.
        _anim.RemoveClip(other);
        Assert.Equal(["recoil"], _anim.Select(s => s.name));
        _anim.RemoveClip("recoil");
        Assert.Equal(0, _anim.GetClipCount());
        Assert.Null(_anim["recoil"]);
    }

    [Fact]
    public void The_default_clip_plays_automatically_when_enabled()
    {
        var tree = new AnimatedTree();
        // The object is switched off before the player is added, so the clip can be assigned
        // before the player is first enabled. Assigning it also registers a state, hence the count
        // of 1.
        tree.Root.SetActive(false);
        var anim = tree.Root.AddComponent<Engine.Animation>();
        anim.clip = AnimatedTree.Slide("idle", 1f);
        Assert.Equal(1, anim.GetClipCount());
        tree.Root.SetActive(true);
        Assert.True(anim.IsPlaying("idle"));
        tree.Root.SetActive(false);
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void Play_stops_the_other_states_but_does_not_rewind_a_state_already_playing()
    {
        _anim.AddClip(AnimatedTree.Slide("long", 2f), "long");
        _anim.Play("long");
        _host.StepSeconds(0.5);
        _anim.Play("long");
        _host.Step();
        // After 0.5 s and one more frame the time is about 0.517. A rewind by the second Play
        // would have left it near 0.017.
        Assert.InRange(_anim["long"]!.time, 0.5f, 0.55f);
        _anim.Play("recoil");
        Assert.False(_anim.IsPlaying("long"));
        Assert.Equal(0f, _anim["long"]!.time);
    }
}
