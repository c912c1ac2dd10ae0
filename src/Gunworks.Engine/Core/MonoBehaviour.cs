using System.Collections;

namespace Gunworks.Engine;

/// <summary>The base of game behaviours: lifecycle messages, per-frame calls and coroutines.</summary>
public abstract class MonoBehaviour : Behaviour
{
    internal readonly MessageSet Messages;
    internal bool Started;
    internal int UpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int StartSlot = -1;
    internal List<Coroutine>? Routines;

    /// <summary>Reads which per-frame messages this type overrides.</summary>
    protected MonoBehaviour() => Messages = MessageSet.Of(GetType());

    /// <summary>Called once when the component wakes, before OnEnable.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called whenever the component becomes enabled on an active object.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first Update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called once per fixed step (0.02 s).</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Called once per frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called once per frame after every Update and coroutine.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called whenever the component stops being enabled on an active object.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called when the component or its object is destroyed (only if it woke).</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool pause)
    {
    }

    /// <summary>Called when the application gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool focus)
    {
    }

    internal void SendAwake() => Awake();

    internal void SendOnEnable() => OnEnable();

    internal void SendStart() => Start();

    internal void SendFixedUpdate() => FixedUpdate();

    internal void SendUpdate() => Update();

    internal void SendLateUpdate() => LateUpdate();

    internal void SendOnDisable() => OnDisable();

    internal void SendOnDestroy() => OnDestroy();

    internal void SendPause(bool pause) => OnApplicationPause(pause);

    internal void SendFocus(bool focus) => OnApplicationFocus(focus);

    /// <summary>Starts a routine; its first step runs inside this call. Fails on an inactive object, like the target engine.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !gameObject.activeInHierarchy)
            throw new InvalidOperationException($"Coroutine couldn't be started because the game object '{name}' is inactive!");
        return CoroutineScheduler.Start(this, routine);
    }

    /// <summary>Stops one routine started on this behaviour.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Stops the running routine that was started from this enumerator.</summary>
    public void StopCoroutine(IEnumerator routine)
    {
        if (Routines is null) return;
        foreach (var r in Routines.ToArray())
            if (r.Root == routine) r.Stop();
    }

    /// <summary>Stops every routine started on this behaviour.</summary>
    public void StopAllCoroutines()
    {
        if (Routines is null) return;
        foreach (var r in Routines.ToArray()) r.Stop();
    }
}
