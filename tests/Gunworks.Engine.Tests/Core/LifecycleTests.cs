/*
 * Pins down the order and timing of engine messages by stepping a headless host frame by frame and
 * comparing what Probe components wrote to their shared static journal. Each test gets a fresh
 * host and a cleared journal, builds objects, steps, and compares the exact list, often clearing
 * the journal midway so that only the messages of the next action remain. Small nested behaviours
 * cover what Probe does not: spawning during Update, throwing, and application pause and focus.
 */
namespace Gunworks.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    /// <summary>
    /// The journal is static and outlives a test, so entries left by an earlier one would break the
    /// exact comparisons. The host field initialiser runs before this body.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Messages_run_in_engine_order_across_frames()
    {
        new GameObject("A").AddComponent<Probe>();
        Assert.Equal(["A.Awake", "A.OnEnable"], Probe.Journal);
        _host.Step(2);
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.Update", "A.LateUpdate"], Probe.Journal);
    }

    private sealed class Spawner : MonoBehaviour
    {
        /// <summary>
        /// Limits spawning to one child; without it each later Update would add another and its
        /// messages would join the journal.
        /// </summary>
        public bool Spawned;

        protected override void Update()
        {
            if (Spawned) return;
            Spawned = true;
            new GameObject("Child").AddComponent<Probe>();
        }
    }

    [Fact]
    public void An_object_created_during_update_gets_awake_at_once_and_start_before_its_first_update()
    {
        new GameObject("S").AddComponent<Spawner>();
        _host.Step();
        // The child was born during this frame's Update, so it has woken but gets neither Start
        // nor LateUpdate until the next frame. Spawner itself writes nothing to the journal.
        Assert.Equal(["Child.Awake", "Child.OnEnable"], Probe.Journal);
        _host.Step();
        Assert.Equal(["Child.Awake", "Child.OnEnable", "Child.Start", "Child.Update", "Child.LateUpdate"], Probe.Journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_then_disables_and_destroys()
    {
        var go = new GameObject("A");
        go.AddComponent<Probe>();
        _host.Step();
        Probe.Journal.Clear();
        Object.Destroy(go);
        Assert.False(go.IsDestroyed);
        Assert.Empty(Probe.Journal);
        // The doomed object still takes part in this whole frame: Update and LateUpdate come
        // before OnDisable and OnDestroy.
        _host.Step();
        Assert.Equal(["A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy"], Probe.Journal);
        Assert.True(go.IsDestroyed);
        // The reference is not null, yet a destroyed object converts to false.
        Assert.False(go);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_long_in_game_time()
    {
        var go = new GameObject("A");
        Object.Destroy(go, 0.5f);
        // 0.45 s falls short of the 0.5 s delay; the further 0.1 s brings the total to 0.55 s and
        // passes it.
        _host.StepSeconds(0.45);
        Assert.False(go.IsDestroyed);
        _host.StepSeconds(0.1);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void SetActive_cascades_through_children_and_stops_their_routines()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform);
        var p = parent.AddComponent<Probe>();
        var c = child.AddComponent<Probe>();
        var ticks = 0;
        // Started on the child's component, so its end below shows that deactivating the parent
        // reaches routines further down the tree.
        var routine = c.StartCoroutine(Counting(() => ticks++));
        _host.Step();
        Probe.Journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["P.OnDisable", "C.OnDisable"], Probe.Journal);
        Assert.False(child.activeInHierarchy);
        // The child's own flag is untouched; only its state in the hierarchy follows the parent.
        // That is why reactivating the parent alone is enough to enable it again.
        Assert.True(child.activeSelf);
        Assert.True(routine.IsFinished);
        var before = ticks;
        _host.Step(3);
        Assert.Equal(before, ticks);

        Probe.Journal.Clear();
        parent.SetActive(true);
        Assert.Equal(["P.OnEnable", "C.OnEnable"], Probe.Journal);
        Assert.True(p.isActiveAndEnabled && c.isActiveAndEnabled);
    }

    /// <summary>
    /// Never ends by itself, so a routine running it finishes only when the engine stops it. It
    /// ticks once each time it is resumed.
    /// </summary>
    private static System.Collections.IEnumerator Counting(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void An_object_created_inactive_wakes_when_first_activated()
    {
        var parent = new GameObject("P");
        parent.SetActive(false);
        // The child is active in itself but joins an inactive parent before the probe is added, so
        // Awake is held back until the parent is activated.
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Probe>();
        Assert.Empty(Probe.Journal);
        parent.SetActive(true);
        Assert.Equal(["C.Awake", "C.OnEnable"], Probe.Journal);
    }

    [Fact]
    public void Disabling_a_behaviour_keeps_its_routines_but_stops_its_updates()
    {
        var probe = new GameObject("A").AddComponent<Probe>();
        var ticks = 0;
        probe.StartCoroutine(Counting(() => ticks++));
        _host.Step();
        probe.enabled = false;
        Probe.Journal.Clear();
        // Taken after disabling, so the two extra ticks can come only from the two frames stepped
        // while the behaviour was off.
        var before = ticks;
        _host.Step(2);
        Assert.Empty(Probe.Journal);
        Assert.Equal(before + 2, ticks);
    }

    [Fact]
    public void Templates_wake_only_after_the_whole_tree_is_built()
    {
        var prefab = new Prefab<Probe>("Thing", () =>
        {
            var root = new GameObject("Thing").AddComponent<Probe>();
            // Marks a point after the root's AddComponent. Had Awake run at once, as it does
            // outside a template, its entry would come before this one.
            Probe.Journal.Add("built root");
            var child = new GameObject("Part");
            child.transform.SetParent(root.transform);
            child.AddComponent<Probe>();
            // Set as the last act of the factory, so the entries reading Root.Awake rather than
            // Thing.Awake prove that messages wait until the factory has returned.
            root.Tag = "Root";
            return root;
        });
        var made = Object.Instantiate(prefab, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(["built root", "Root.Awake", "Root.OnEnable", "Part.Awake", "Part.OnEnable"], Probe.Journal);
        Assert.Equal("Thing(Clone)", made.name);
        Assert.Equal(new Vector3(1, 2, 3), made.transform.position);
    }

    [Fact]
    public void Scene_load_replaces_objects_keeps_persistent_ones_and_raises_sceneLoaded()
    {
        SceneManager.Register("One", () => new GameObject("InOne").AddComponent<Probe>());
        SceneManager.Register("Two", () => new GameObject("InTwo").AddComponent<Probe>());
        _host.LoadScene("One");
        var keeper = new GameObject("Keeper");
        Object.DontDestroyOnLoad(keeper);
        var loaded = new List<string>();
        // Subscribed after scene One has loaded, so only Two is recorded. The True part shows that
        // the new scene's objects already exist when the event is raised.
        SceneManager.sceneLoaded += (s, _) => loaded.Add(s.name + ":" + (GameObject.Find("InTwo") is not null));

        SceneManager.LoadScene("Two");
        // Gives the engine a frame to carry out the load before its results are checked.
        _host.Step();
        Assert.Equal(["Two:True"], loaded);
        Assert.Null(GameObject.Find("InOne"));
        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.Contains("InOne.OnDestroy", Probe.Journal);
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nope"));
    }

    [Fact]
    public void An_exception_in_update_is_logged_and_the_others_still_run()
    {
        // Created before the good object, so the failing Update is in place ahead of the one that
        // must still run.
        new GameObject("Bad").AddComponent<Thrower>();
        new GameObject("Good").AddComponent<Probe>();
        _host.Step();
        Assert.Contains("Good.Update", Probe.Journal);
        Assert.Contains(_host.Logs, l => l.Level == LogLevel.Error && l.Message.Contains("boom", StringComparison.Ordinal));
    }

    private sealed class Thrower : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class AppWatcher : MonoBehaviour
    {
        public readonly List<string> Seen = new();

        protected override void OnApplicationPause(bool pause) => Seen.Add("pause:" + pause);

        protected override void OnApplicationFocus(bool focus) => Seen.Add("focus:" + focus);
    }

    [Fact]
    public void Pause_and_focus_reach_enabled_behaviours_once_per_change()
    {
        var watcher = new GameObject("W").AddComponent<AppWatcher>();
        var sleeping = new GameObject("S").AddComponent<AppWatcher>();
        sleeping.enabled = false;
        _host.SetFocus(false);
        // Repeats the current state, so it must add no second focus:False entry.
        _host.SetFocus(false);
        _host.SetPaused(true);
        _host.SetPaused(false);
        _host.SetFocus(true);
        Assert.Equal(["focus:False", "pause:True", "pause:False", "focus:True"], watcher.Seen);
        Assert.Empty(sleeping.Seen);
        Assert.True(Application.isFocused);
    }
}
