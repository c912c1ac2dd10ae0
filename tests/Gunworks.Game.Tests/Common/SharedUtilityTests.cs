/*
 * Exercises the shared helpers (singletons, staged initialisation, coroutine wrappers, direction
 * and rect extensions, ids, searches) on a headless engine host. Each test builds its own objects,
 * then moves the clock by stepping the host, and several assert before any step to prove that work
 * finishes inside the call itself. The nested Stage and Staged behaviours write to one static
 * list, which outlives a test, so the tests that use it clear it first. Runner only gives
 * coroutines something to run on.
 */
using System.Collections;

namespace Gunworks.Tests.Common;

public sealed class SharedUtilityTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and theory row, so each gets its own
    /// host and Dispose ends it.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    private sealed class Solo : Singleton<Solo>
    {
        /// <summary>
        /// Counts OnInit runs, so the test can tell that the surviving instance was initialised
        /// exactly once.
        /// </summary>
        public int Inits;

        protected override void OnInit()
        {
            Inits++;
            base.OnInit();
        }
    }

    [Fact]
    public void A_second_singleton_destroys_its_own_object_and_the_first_keeps_the_instance()
    {
        var first = new GameObject("First").AddComponent<Solo>();
        var second = new GameObject("Second").AddComponent<Solo>();
        // A frame passes before the checks, which leaves room for work done at frame boundaries.
        _host.Step();
        Assert.Same(first, Solo.Instance);
        Assert.True(first.IsInitilized);
        Assert.Equal(1, first.Inits);
        Assert.True(second.gameObject.IsDestroyed);
        Assert.False(first.gameObject.IsDestroyed);
        // The surviving object is moved to the scene that engine keeps across scene loads.
        Assert.Equal("DontDestroyOnLoad", first.gameObject.scene.name);
    }

    /// <summary>
    /// A list entry for staged initialisation: Init logs the object's name and frame, then reports
    /// initialised at once or after FramesNeeded frames.
    /// </summary>
    private sealed class Stage : MonoBehaviour, IInitializable
    {
        /// <summary>
        /// Static so that the entries and the host's own step write into one common order. Lines
        /// look like "E1.Init@5" or "own@7".
        /// </summary>
        public static readonly List<string> Order = new();
        public int FramesNeeded;
        public bool Initialized { get; private set; }

        public void Init()
        {
            Order.Add(name + ".Init@" + Time.frameCount);
            // With zero frames the flag is set within Init, so whoever waits for it need not lose
            // a frame.
            if (FramesNeeded == 0) Initialized = true;
            else StartCoroutine(Later());
        }

        private IEnumerator Later()
        {
            // The first yield happens inside StartCoroutine, so the flag comes FramesNeeded frames
            // after Init: with 2 and a start in frame 5, it is set in frame 7.
            for (var i = 0; i < FramesNeeded; i++) yield return null;
            Initialized = true;
        }
    }

    /// <summary>
    /// Its own step logs one line and ends without taking a frame, which places it between the
    /// earlier and the later entries in the order.
    /// </summary>
    private sealed class Staged : InitializableBehaviour
    {
        protected override IEnumerator OnInitEnumerator()
        {
            Stage.Order.Add("own@" + Time.frameCount);
            yield break;
        }
    }

    [Fact]
    public void Staged_initialisation_waits_for_each_entry_before_the_next()
    {
        Stage.Order.Clear();
        Stage Make(string n, int frames)
        {
            var s = new GameObject(n).AddComponent<Stage>();
            s.FramesNeeded = frames;
            return s;
        }
        var staged = new GameObject("Host").AddComponent<Staged>();
        // E1 needs two frames and E2 none, so E2 can only start late if the runner really waits
        // for E1.
        staged.earlierInitializables.AddRange([Make("E1", 2), Make("E2", 0)]);
        staged.laterInitializables.Add(Make("L1", 1));
        _host.Step();
        // Taken after the step, so it is the frame in which Init is called below.
        var f = Time.frameCount;

        staged.Init();
        Assert.False(staged.Initialized);
        Assert.True(_host.RunUntil(() => staged.Initialized, 1));
        // Splitting at the dot or the at sign and taking the first piece turns "E1.Init@5" into
        // "E1" and "own@7" into "own".
        Assert.Equal(["E1", "E2", "own", "L1"], Stage.Order.Select(o => o.Split('.', '@')[0]));
        var frames = Stage.Order.Select(o => int.Parse(o.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // The first entry is started inside the Init call, not in the next frame.
        Assert.Equal(f, frames[0]);
        Assert.True(frames[1] >= f + 2, "the second entry starts only once the first reports initialised");
        // E2 and the own step take no frames, so both and the start of L1 share one frame. With f
        // = 5 the frames could be 5, 7, 7, 7.
        Assert.Equal(frames[1], frames[2]);
        Assert.Equal(frames[1], frames[3]);

        Stage.Order.Clear();
        // Once initialised, a second Init runs no entry and no own step again.
        staged.Init();
        Assert.Empty(Stage.Order);
    }

    [Fact]
    public void Staged_initialisation_gives_up_with_a_warning_on_an_entry_that_never_reports_initialised()
    {
        Stage.Order.Clear();
        var stuck = new GameObject("Stuck").AddComponent<Stage>();
        // The countdown cannot end within the test, so this entry keeps the runner waiting until
        // its limit.
        stuck.FramesNeeded = int.MaxValue;
        var staged = new GameObject("Host").AddComponent<Staged>();
        staged.earlierInitializables.Add(stuck);
        _host.Step();

        staged.Init();
        // Half a second past the limit gives the runner time to notice that it has expired.
        _host.StepSeconds(InitializableBehaviour.ENTRY_WAIT_LIMIT + 0.5);

        // Giving up stops the whole chain: the own step is skipped and the host stays
        // uninitialised. The warning carries the name of the stuck object so it can be found.
        Assert.False(staged.Initialized);
        Assert.DoesNotContain("own", Stage.Order.Select(o => o.Split('@')[0]));
        Assert.Contains(_host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("Stuck", StringComparison.Ordinal));
    }

    [Fact]
    public void Staged_initialisation_with_empty_lists_still_runs_its_own_step()
    {
        Stage.Order.Clear();
        var staged = new GameObject("Host").AddComponent<Staged>();
        staged.Init();
        // No host step comes before this check, so with nothing to wait for the whole chain must
        // finish inside Init.
        Assert.True(staged.Initialized);
        Assert.Single(Stage.Order);
    }

    [Fact]
    public void A_listed_component_that_is_not_initialisable_is_a_cast_error_until_validated()
    {
        var staged = new GameObject("Host").AddComponent<Staged>();
        staged.earlierInitializables.Add(staged.transform);
        // A Transform is a component but does not implement IInitializable. ToList walks the
        // sequence, so the cast is made even if the property would put it off until enumeration.
        Assert.Throws<InvalidCastException>(() => staged.EarlierInitializables.ToList());
        // Validation drops the unsuitable entry from the list itself, after which there is nothing
        // left to cast.
        staged.OnValidate();
        Assert.Empty(staged.earlierInitializables);
    }

    private sealed class Runner : MonoBehaviour
    {
    }

    private Runner NewRunner() => new GameObject("Runner").AddComponent<Runner>();

    [Fact]
    public void WaitUntil_with_a_true_condition_completes_inside_the_start_call()
    {
        var done = false;
        NewRunner().StartCoroutine(SimpleCoroutine.WaitUntilEnumerator(() => true, () => done = true));
        // The host is not stepped, so both the condition and the callback must run before the
        // routine's first yield.
        Assert.True(done);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void The_float_ramp_moves_inside_the_start_call_and_ends_exactly_on_end(float start, float end)
    {
        // Gives the clock a frame length of 0.1 before the ramp starts, because its first move,
        // inside the start call, already uses that length.
        _host.StepFrame(0.1);
        var values = new List<float>();
        var finished = 0;
        // At speed 2 and 0.1 s a frame the ramp moves 0.2 each time, giving 0.2, 0.4, 0.6 and 0.8
        // on the way up, or 0.8 down to 0.2 the other way.
        NewRunner().StartCoroutine(SimpleCoroutine.MoveTowardsEnumerator(start, end, values.Add, () => finished++, 2f));
        Assert.Single(values);
        for (var i = 0; i < 8; i++) _host.StepFrame(0.1);
        var expected = new[] { 0.2f, 0.4f, 0.6f, 0.8f }.Select(v => start + (end - start) * v).ToArray();
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], values[i], 3);
        // Adding 0.2 in floats may land just short of the end on the fifth move, and then a sixth
        // tiny move closes the gap.
        Assert.InRange(values.Count, 5, 6);
        Assert.Equal(end, values[^1]);
        // Strict order also rules out reporting the end value twice.
        Assert.All(values.Zip(values.Skip(1)), p => Assert.True(end > start ? p.Second > p.First : p.Second < p.First));
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_float_ramp_with_equal_ends_only_finishes()
    {
        var reports = 0;
        var finished = 0;
        NewRunner().StartCoroutine(SimpleCoroutine.MoveTowardsEnumerator(0.5f, 0.5f, _ => reports++, () => finished++, 2f));
        // Equal ends leave nothing to move, so no value is reported, yet the finish callback still
        // runs, and inside the start call.
        Assert.Equal((0, 1), (reports, finished));
    }

    /// <summary>
    /// Waits n frames, then logs its name and the time to one decimal. The invariant culture keeps
    /// the decimal point the same on every machine.
    /// </summary>
    private static IEnumerator Frames(int n, List<string> log, string name)
    {
        for (var i = 0; i < n; i++) yield return null;
        log.Add(name + "@" + Time.time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The start is at 0.1 s; "a" takes one frame and "b" two, which gives 0.4 without a delay. A
    /// delay of 0.5 is added after "a" and also after the last routine, so 0.1 + 0.1 + 0.5 + 0.2 +
    /// 0.5 = 1.4. A negative delay counts as none.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "1.4")]
    [InlineData(0f, "0.4")]
    [InlineData(-1f, "0.4")]
    public void A_sequence_waits_its_delay_after_every_routine(float delay, string completedAt)
    {
        var log = new List<string>();
        _host.StepFrame(0.1);
        NewRunner().StartCoroutine(SimpleCoroutine.MergeSequence(
            [Frames(1, log, "a"), Frames(2, log, "b")], () => log.Add("done@" + Time.time.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)), delay));
        for (var i = 0; i < 20; i++) _host.StepFrame(0.1);
        Assert.Equal($"done@{completedAt}", log[^1]);
    }

    [Fact]
    public void The_per_frame_call_checks_termination_before_the_frame_function()
    {
        var frames = 0;
        var done = 0;
        NewRunner().StartCoroutine(SimpleCoroutine.CallCoroutineForEveryFrameEnumerator(() => true, () => frames++, () => done++));
        // The test holds from the start, so the frame function is never called and the finish
        // callback runs once within the start call.
        Assert.Equal((0, 1), (frames, done));

        var left = 3;
        NewRunner().StartCoroutine(SimpleCoroutine.CallCoroutineForEveryFrameEnumerator(() => left == 0, () => left--, null));
        // Five frames are more than the three needed. The count stays at 0 instead of going
        // negative, because the test is made before each decrement; the finish callback may be
        // null.
        _host.Step(5);
        Assert.Equal(0, left);
    }

    [Fact]
    public void The_per_frame_call_without_a_terminate_test_fails_with_its_message()
    {
        var routine = SimpleCoroutine.CallCoroutineForEveryFrameEnumerator(null, null, null);
        // An iterator's body does not run until the first MoveNext, so the error appears there and
        // not when the routine is created.
        var e = Assert.Throws<InvalidOperationException>(() => routine.MoveNext());
        Assert.Equal("Terminate Action important to Call this Coroutine", e.Message);
    }

    [Fact]
    public void An_auto_destructing_host_calls_back_then_removes_its_own_object()
    {
        // With no owner given, the helper makes a scene object of its own and later removes that
        // whole object.
        var host = SimpleCoroutine.Create(null, true);
        Assert.True(host.IsMineSceneObject);
        Assert.Equal("SimpleCoroutine", host.name);
        var seenAlive = false;
        // Reads the state from within the callback, which proves the callback comes before the
        // destruction.
        host.Delay(0.1f, () => seenAlive = !host.gameObject.IsDestroyed);
        _host.StepSeconds(0.2);
        Assert.True(seenAlive);
        Assert.True(host.gameObject.IsDestroyed);

        var owner = new GameObject("Owner");
        var onOwner = SimpleCoroutine.Create(owner, true);
        Assert.False(onOwner.IsMineSceneObject);
        // A condition that already holds ends the wait in this call. On a borrowed owner just the
        // component is destroyed, and the owner lives on.
        onOwner.WaitUntil(() => true, null);
        Assert.True(onOwner.IsDestroyed);
        Assert.False(owner.IsDestroyed);
    }

    [Fact]
    public void A_late_call_removes_itself_at_the_end_of_the_frame_its_condition_holds()
    {
        var call = LateCall.Create(null);
        // Held separately so that the object can still be checked after the call has removed
        // itself.
        var go = call.gameObject;
        var ready = false;
        var calls = 0;
        call.Call(() => ready, () => calls++);
        _host.Step(2);
        Assert.Equal(0, calls);
        ready = true;
        _host.Step();
        Assert.Equal(1, calls);
        Assert.True(go.IsDestroyed);

        var kept = LateCall.Create(new GameObject("Keep"));
        // Without a condition the action is not called in these frames and the component stays, so
        // the count remains at 1 from the first half.
        kept.Call(null, () => calls++);
        _host.Step(2);
        Assert.False(kept.IsDestroyed);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_enable_emitter_reports_its_object()
    {
        var go = new GameObject("E");
        // Deactivated before the emitter is added, so its first enabling comes after the handlers
        // are attached and is not missed.
        go.SetActive(false);
        var emitter = go.AddComponent<EnableEventEmitter>();
        var seen = new List<string>();
        emitter.EnabledEvent += o => seen.Add("on:" + o.name);
        emitter.DisabledEvent += o => seen.Add("off:" + o.name);
        go.SetActive(true);
        go.SetActive(false);
        Assert.Equal(["on:E", "off:E"], seen);
    }

    [Theory]
    [InlineData(TransformDirection.Up, 0, 1, 0)]
    [InlineData(TransformDirection.Down, 0, -1, 0)]
    [InlineData(TransformDirection.Left, -1, 0, 0)]
    [InlineData(TransformDirection.Right, 1, 0, 0)]
    [InlineData(TransformDirection.Forward, 0, 0, 1)]
    [InlineData(TransformDirection.Backward, 0, 0, -1)]
    public void Directions_map_to_axes_and_follow_a_transform(TransformDirection d, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), d.ToVector());
        var t = new GameObject("T").transform;
        // A quarter turn about the vertical axis moves the four horizontal directions off their
        // world axes, so ignoring the transform would show.
        t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var turned = Vector3.Transform(new Vector3(x, y, z), t.rotation);
        Assert.True(Vector3.Distance(turned, d.ToVector(t)) < 1e-5f);
        // A value outside the known directions is refused, not mapped to a zero vector.
        Assert.Throws<ArgumentOutOfRangeException>(() => ((TransformDirection)9).ToVector());
    }

    [Fact]
    public void Unique_ids_drop_the_root_name()
    {
        var gun = new GameObject("Gun");
        var body = new GameObject("Body");
        var barrel = new GameObject("Barrel");
        body.transform.SetParent(gun.transform);
        barrel.transform.SetParent(body.transform);
        Assert.Equal("Gun/Body/Barrel", barrel.transform.GetFullPath());
        // Leaving out the root's name keeps the id of a part the same whatever the root object is
        // called. The root has nothing below it to name, so it keeps its own name.
        Assert.Equal("Body/Barrel", Utils.GetUniqueID(barrel, true));
        Assert.Equal("Gun", Utils.GetUniqueID(gun, false));
    }

    [Fact]
    public void Minimum_search_takes_the_first_of_equal_minima()
    {
        Assert.Equal(1, new[] { 3, 1, 1 }.FindMinIndex(k => k));
        // Empty input gives 0, which is not a valid index there, so callers must check the length
        // themselves.
        Assert.Equal(0, Array.Empty<int>().FindMinIndex(k => k));
        // "b" and "c" both have length 1, and the earlier one wins.
        Assert.Equal("b", new[] { "aaa", "b", "c" }.FindMin(s => s.Length));
        Assert.Null(Array.Empty<string>().FindMin(s => s.Length));
    }

    /// <summary>
    /// The rows are a Sunday, a Monday and a Wednesday. .NET numbers Sunday 0, so Sunday is the day
    /// that must be moved to 7.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 20, 7)]
    [InlineData(2026, 12, 21, 1)]
    [InlineData(2026, 12, 23, 3)]
    public void Week_days_run_from_monday_one_to_sunday_seven(int y, int m, int d, int expected) =>
        Assert.Equal(expected, new DateTime(y, m, d).ToWeekOfDay());

    [Fact]
    public void Rect_helpers_copy_layout_and_span_the_world_corners()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var from = (RectTransform)new GameObject("From", typeof(RectTransform)).transform;
        from.SetParent(canvas.transform, false);
        // With anchors and pivot all at the lower left, the anchored position is the rect's own
        // lower-left corner, so the expected world rect can be read straight from the values set
        // here.
        from.anchorMin = from.anchorMax = Vector2.Zero;
        from.pivot = Vector2.Zero;
        from.sizeDelta = new Vector2(200, 100);
        from.anchoredPosition = new Vector2(50, 60);
        var to = (RectTransform)new GameObject("To", typeof(RectTransform)).transform;
        to.SetParent(canvas.transform, false);
        to.CopyValuesFrom(from);
        Assert.Equal((from.sizeDelta, from.pivot, from.anchorMin, from.anchorMax, from.anchoredPosition),
            (to.sizeDelta, to.pivot, to.anchorMin, to.anchorMax, to.anchoredPosition));
        // The canvas gets a frame before the world corners are read.
        _host.Step();
        var r = to.GetWorldRect();
        Assert.Equal(new Rect(50, 60, 200, 100), r);
    }

    [Fact]
    public void Sprites_and_materials_are_identified_by_texture_and_name()
    {
        var texture = new Texture2D(2, 2) { name = "Atlas" };
        var sprite = Sprite.Whole(texture, name: "Coin");
        // The texture is part of the id, so sprites of one name on different textures stay apart,
        // while a material goes by its name alone.
        Assert.Equal(texture + "Coin", Utils.GetUniqueID(sprite));
        Assert.Equal("Steel", Utils.GetUniqueID(new Material(Shader.Find("Standard")!) { name = "Steel" }));
    }
}
