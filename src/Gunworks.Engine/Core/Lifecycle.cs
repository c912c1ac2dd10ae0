/*
 * Takes components from creation to destruction and decides when each message is sent. An added
 * component is woken and enabled at once if its object is active, or held until the outermost
 * construction scope closes. An enabled behaviour first waits in the start queue; RunPendingStarts
 * sends Start and only then puts it in the per-frame lists that the Run methods walk. Delayed
 * destruction goes through a queue that ProcessDestroys empties of due targets. State flags are
 * set before the matching wake, enable and start messages, so that callbacks may re-enter this
 * code.
 */
namespace Gunworks.Engine;

/// <summary>The runtime's bookkeeping of component lifecycles: wake, enable, start, per-frame lists, destruction.</summary>
internal static class Lifecycle
{
    private static readonly List<Component> PendingAwake = new();
    private static readonly List<MonoBehaviour> PendingStart = new();
    private static readonly List<(Object Target, double Due)> DestroyQueue = new();
    private static readonly List<Object> DueDestroys = new();
    private static readonly List<GameObject> ScratchObjects = new();
    private static int _constructionDepth;

    public static readonly BehaviourList Updates = new(static b => b.UpdateSlot, static (b, s) => b.UpdateSlot = s);
    public static readonly BehaviourList FixedUpdates = new(static b => b.FixedUpdateSlot, static (b, s) => b.FixedUpdateSlot = s);
    public static readonly BehaviourList LateUpdates = new(static b => b.LateUpdateSlot, static (b, s) => b.LateUpdateSlot = s);

    private static readonly Action<MonoBehaviour> SendUpdate = static b => b.SendUpdate();
    private static readonly Action<MonoBehaviour> SendFixedUpdate = static b => b.SendFixedUpdate();
    private static readonly Action<MonoBehaviour> SendLateUpdate = static b => b.SendLateUpdate();

    static Lifecycle() => StaticState.Register(Reset);

    /// <summary>Holds lifecycle messages back until the outermost scope ends (template and scene building).</summary>
    public static ConstructionScope BeginConstruction()
    {
        // Each scope must be disposed exactly once, as only Dispose lowers the depth again.
        _constructionDepth++;
        return new ConstructionScope();
    }

    internal readonly struct ConstructionScope : IDisposable
    {
        public void Dispose()
        {
            // With two nested scopes the inner Dispose takes the depth from 2 to 1 and leaves; the
            // outer one reaches 0 and wakes the batch.
            if (--_constructionDepth > 0) return;
            // The list is copied and emptied first, because the messages sent below may add
            // components or open new scopes.
            var batch = PendingAwake.ToArray();
            PendingAwake.Clear();
            // The whole batch is released before anything wakes, so an Awake that activates or
            // enables a later member is not ignored. The loop below may then meet a component
            // already woken, which Activate and Enable leave as it is.
            foreach (var c in batch) c.PendingConstruction = false;
            foreach (var c in batch)
                if (!c.IsDestroyed && c.gameObject.activeInHierarchy) Activate(c);
        }
    }

    public static void OnComponentAdded(Component c)
    {
        if (_constructionDepth > 0)
        {
            c.PendingConstruction = true;
            PendingAwake.Add(c);
            return;
        }
        if (c.gameObject.activeInHierarchy) Activate(c);
    }

    /// <summary>Wakes the component if needed and enables it if it should be.</summary>
    private static void Activate(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the messages, so an Awake that toggles its own object cannot be woken
            // twice. Waking does not depend on the component's own enabled flag; only Enable
            // checks that.
            c.Awoken = true;
            Guard(c.OnAwakeInternal);
            if (c is MonoBehaviour mb) Guard(mb.SendAwake);
            // Awake may have destroyed the component or deactivated its object. In the second case
            // the next activation skips Awake and goes straight to Enable.
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy) return;
        }
        Enable(c);
    }

    private static void Enable(Component c)
    {
        if (c.EnabledState || !c.SelfEnabled || !c.gameObject.activeInHierarchy) return;
        c.EnabledState = true;
        Guard(c.OnEnableInternal);
        if (c is not MonoBehaviour mb) return;
        Guard(mb.SendOnEnable);
        // OnEnable may have switched the behaviour off again, and it must then not be registered
        // or queued.
        if (!mb.EnabledState) return;
        if (mb.Started) Register(mb);
        else if (mb.StartSlot < 0)
        {
            // A slot of -1 means not queued. Disabling leaves the queue entry in place, so a
            // behaviour switched off and on before its Start keeps its slot and is not added
            // twice.
            mb.StartSlot = PendingStart.Count;
            PendingStart.Add(mb);
        }
    }

    private static void Disable(Component c)
    {
        if (!c.EnabledState) return;
        c.EnabledState = false;
        if (c is MonoBehaviour mb)
        {
            // Leaves the per-frame lists before OnDisable runs. The messages go in the reverse
            // order of Enable: the behaviour's own first, then the internal one.
            Unregister(mb);
            Guard(mb.SendOnDisable);
        }
        Guard(c.OnDisableInternal);
    }

    private static void Register(MonoBehaviour mb)
    {
        if (mb.Messages.Update) Updates.Add(mb);
        if (mb.Messages.FixedUpdate) FixedUpdates.Add(mb);
        if (mb.Messages.LateUpdate) LateUpdates.Add(mb);
    }

    private static void Unregister(MonoBehaviour mb)
    {
        Updates.Remove(mb);
        FixedUpdates.Remove(mb);
        LateUpdates.Remove(mb);
    }

    /// <summary>A behaviour's own flag changed.</summary>
    public static void RefreshEnabled(Behaviour b)
    {
        // A component still under construction is handled when its scope closes, which reads the
        // flags as they are then.
        if (b.PendingConstruction || b.IsDestroyed) return;
        if (!b.gameObject.activeInHierarchy) return;
        if (b.enabled)
        {
            if (!b.Awoken) Activate(b);
            else Enable(b);
        }
        else Disable(b);
    }

    /// <summary>Recomputes activity below an object whose flag or parent changed, sending the messages.</summary>
    public static void RefreshActivity(GameObject go)
    {
        // A root has no parent and counts as having an active one, so its own flag alone decides.
        var parentActive = go.transform.parent?.gameObject.activeInHierarchy ?? true;
        var now = parentActive && go.activeSelf;
        if (now == go.activeInHierarchy) return;
        ScratchObjects.Clear();
        // All flags in the subtree change before any message goes out, so callbacks see the final
        // activity of every object in it.
        Collect(go, now);
        // A callback may call SetActive and refill the shared scratch list, so the loop needs its
        // own copy.
        var changed = ScratchObjects.ToArray();
        ScratchObjects.Clear();
        foreach (var o in changed)
        {
            if (o.IsDestroyed) continue;
            foreach (var c in o.Components.ToArray())
            {
                if (c.IsDestroyed || c.PendingConstruction) continue;
                if (now)
                {
                    // An earlier callback in this loop may have deactivated the object again.
                    if (o.activeInHierarchy) Activate(c);
                }
                else
                {
                    // Deactivating the object ends its routines, whereas RefreshEnabled only
                    // disables the behaviour and leaves them running.
                    if (c is MonoBehaviour mb) CoroutineScheduler.StopAll(mb);
                    Disable(c);
                }
            }
        }
    }

    private static void Collect(GameObject go, bool active)
    {
        var now = active && go.activeSelf;
        // An unchanged object ends the descent, since nothing below it can change through it.
        if (now == go.activeInHierarchy) return;
        go.activeInHierarchy = now;
        ScratchObjects.Add(go);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            // A child that is off by its own flag stays inactive whatever its parent does, so its
            // subtree is skipped.
            if (child.activeSelf) Collect(child, now);
        }
    }

    /// <summary>Calls Start on everything enabled since the last pass (and on what those Starts enable).</summary>
    public static void RunPendingStarts()
    {
        // The count is read again on each turn, so behaviours queued by a Start are started in the
        // same pass.
        for (var i = 0; i < PendingStart.Count; i++)
        {
            var mb = PendingStart[i];
            // Cleared even when the entry is skipped below, so a behaviour that is disabled now
            // can be queued again when next enabled.
            mb.StartSlot = -1;
            if (mb.IsDestroyed || !mb.EnabledState || mb.Started) continue;
            // Set before the call, so a Start that throws is not tried again.
            mb.Started = true;
            Guard(mb.SendStart);
            if (mb.EnabledState) Register(mb);
        }
        PendingStart.Clear();
    }

    public static void RunFixedUpdates() => FixedUpdates.Walk(SendFixedUpdate);

    public static void RunUpdates() => Updates.Walk(SendUpdate);

    public static void RunLateUpdates() => LateUpdates.Walk(SendLateUpdate);

    public static void ScheduleDestroy(Object target, float delaySeconds)
    {
        foreach (var (t, _) in DestroyQueue)
            if (ReferenceEquals(t, target) && delaySeconds <= 0) return;
        // Negative delays count as zero. At time 10 a delay of 2.5 falls due at 12.5, on the
        // scaled clock. A target may be queued more than once; DestroyNow ignores one already
        // destroyed.
        DestroyQueue.Add((target, Time.timeAsDouble + Math.Max(0, delaySeconds)));
    }

    /// <summary>Carries out the destructions that are due; runs at the end of the frame.</summary>
    public static void ProcessDestroys()
    {
        if (DestroyQueue.Count == 0) return;
        var now = Time.timeAsDouble + 1e-9;
        // Due targets move to a reused list first: their OnDestroy may schedule more destructions.
        DueDestroys.Clear();
        var kept = 0;
        for (var i = 0; i < DestroyQueue.Count; i++)
        {
            // Entries not yet due are packed to the front in their order. With due times 1, 5, 2
            // and a clock of 3, the 5 moves to index 0, kept becomes 1 and the last two are cut
            // off.
            if (DestroyQueue[i].Due > now) DestroyQueue[kept++] = DestroyQueue[i];
            else DueDestroys.Add(DestroyQueue[i].Target);
        }
        if (DueDestroys.Count == 0) return;
        // Must come before the callbacks: what they schedule is appended to the queue and stays
        // there for a later call.
        DestroyQueue.RemoveRange(kept, DestroyQueue.Count - kept);
        foreach (var o in DueDestroys)
        {
            switch (o)
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyNow(c); break;
                default: o.IsDestroyed = true; break;
            }
        }
        DueDestroys.Clear();
    }

    public static void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var all = new List<GameObject>();
        Gather(go, all);
        // The whole subtree is disabled before the first OnDestroy, so no OnDestroy here precedes
        // a sibling's or child's OnDisable.
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
            {
                if (c is MonoBehaviour mb) CoroutineScheduler.StopAll(mb);
                Disable(c);
            }
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
                SendDestroy(c);
        SceneManager.Forget(go);
        var parent = go.transform.parent;
        if (parent is not null) parent.DetachDestroyed(go.transform);
        // Objects are marked last, so during the messages above they do not yet count as
        // destroyed.
        foreach (var o in all) o.IsDestroyed = true;
    }

    public static void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is MonoBehaviour mb) CoroutineScheduler.StopAll(mb);
        Disable(c);
        SendDestroy(c);
        // The object lives on, so the component must leave its list; destroying a whole object
        // skips this step.
        c.gameObject.RemoveComponent(c);
    }

    private static void SendDestroy(Component c)
    {
        if (c.IsDestroyed) return;
        // A component that was never woken gets no destroy message, but is still marked destroyed.
        if (c.Awoken)
        {
            if (c is MonoBehaviour mb) Guard(mb.SendOnDestroy);
            Guard(c.OnDestroyInternal);
        }
        c.IsDestroyed = true;
        // The entry itself stays in the start queue, where RunPendingStarts passes over it as
        // destroyed.
        if (c is MonoBehaviour m && m.StartSlot >= 0) m.StartSlot = -1;
    }

    private static void Gather(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) Gather(t.GetChild(i).gameObject, into);
    }

    /// <summary>Sends a message to every enabled behaviour in the loaded scenes.</summary>
    public static void Broadcast(Action<MonoBehaviour> send)
    {
        // Copies are walked because a message may create or destroy objects and components.
        foreach (var go in SceneManager.AllGameObjects().ToArray())
        {
            if (!go.activeInHierarchy) continue;
            foreach (var c in go.Components.ToArray())
                if (c is MonoBehaviour { EnabledState: true } mb) Guard(() => send(mb));
        }
    }

    /// <summary>
    /// Logs an exception and returns normally, so the caller's next steps still run: a component
    /// whose Awake threw is still enabled, and one failing behaviour does not keep a broadcast from
    /// the rest.
    /// </summary>
    private static void Guard(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private static void Reset()
    {
        PendingAwake.Clear();
        PendingStart.Clear();
        DestroyQueue.Clear();
        DueDestroys.Clear();
        Updates.Clear();
        FixedUpdates.Clear();
        LateUpdates.Clear();
        // A depth left above zero would hold back every component added afterwards.
        _constructionDepth = 0;
    }
}
