using System.Collections;

namespace Gunworks;

/// <summary>A host for frame-stepped routines, with a library of waits, delays, sequences and value ramps.</summary>
public class SimpleCoroutine : MonoBehaviour
{
    /// <summary>True when the host made its own scene object.</summary>
    public bool IsMineSceneObject { get; private set; }

    /// <summary>When true, <see cref="FinishAndDestroy"/> removes the host.</summary>
    public bool AutoDestruct { get; set; }

    /// <summary>Adds a host to a live object, or makes a "SimpleCoroutine" object carrying one.</summary>
    public static SimpleCoroutine Create(GameObject? go, bool autoDestruct)
    {
        SimpleCoroutine host;
        if (IsAlive(go))
        {
            host = go.AddComponent<SimpleCoroutine>();
        }
        else
        {
            host = new GameObject("SimpleCoroutine").AddComponent<SimpleCoroutine>();
            host.IsMineSceneObject = true;
        }
        host.AutoDestruct = autoDestruct;
        return host;
    }

    /// <summary>Calls the callback, then (when auto-destructing) removes the host's own object or just the host, at once.</summary>
    public void FinishAndDestroy(Action? onFinished)
    {
        onFinished?.Invoke();
        if (!AutoDestruct || IsDestroyed) return;
        if (IsMineSceneObject) DestroyImmediate(gameObject);
        else DestroyImmediate(this);
    }

    /// <summary>Waits a number of scaled seconds, then calls back.</summary>
    public static IEnumerator DelayEnumerator(float delay, Action? onFinished)
    {
        yield return new WaitForSeconds(delay);
        onFinished?.Invoke();
    }

    /// <summary>Tests the condition at once and after every frame; calls back on the first true.</summary>
    public static IEnumerator WaitUntilEnumerator(Func<bool> condition, Action? completed)
    {
        ArgumentNullException.ThrowIfNull(condition);
        while (!condition()) yield return null;
        completed?.Invoke();
    }

    /// <summary>Runs a routine to its end as a nested routine, then calls back.</summary>
    public static IEnumerator CoroutineEnumerator(IEnumerator routine, Action? completed)
    {
        yield return routine;
        completed?.Invoke();
    }

    /// <summary>Runs routines one after another, waiting a delay after each (when positive), then calls back.</summary>
    public static IEnumerator MergeSequence(IEnumerable<IEnumerator> routines, Action? completed, float delayBetween)
    {
        ArgumentNullException.ThrowIfNull(routines);
        var snapshot = routines.ToList();
        foreach (var routine in snapshot)
        {
            yield return routine;
            if (delayBetween > 0) yield return new WaitForSeconds(delayBetween);
        }
        completed?.Invoke();
    }

    /// <summary>Ramps a float from start to end at a fixed speed (units per second).</summary>
    public static IEnumerator MoveTowardsEnumerator(float start, float end, Action<float>? onCallOnFrame, Action? onFinished, float speed) =>
        MoveTowardsEnumerator(start, end, onCallOnFrame, onFinished, _ => speed);

    /// <summary>Ramps a float from start to end at a speed that depends on the current value; the first move happens inside the start call.</summary>
    public static IEnumerator MoveTowardsEnumerator(float start, float end, Action<float>? onCallOnFrame, Action? onFinished, Func<float, float>? speed)
    {
        speed ??= static _ => 1f;
        if (MathF.Abs(start - end) < float.Epsilon)
        {
            onFinished?.Invoke();
            yield break;
        }
        var value = start;
        while (true)
        {
            var step = speed(value) * Time.deltaTime;
            if (MathF.Abs(end - value) > step) value += end - value >= 0 ? step : -step;
            else value = end;
            if ((start < end && value >= end) || (start > end && value <= end))
            {
                onCallOnFrame?.Invoke(end);
                onFinished?.Invoke();
                yield break;
            }
            onCallOnFrame?.Invoke(value);
            yield return null;
        }
    }

    /// <summary>Each frame: ends (calling back) once the terminate test holds, otherwise runs the frame function.</summary>
    public static IEnumerator CallCoroutineForEveryFrameEnumerator(Func<bool>? terminateFunc, Action? frameFunction, Action? onFinished)
    {
        if (terminateFunc is null) throw new InvalidOperationException("Terminate Action important to Call this Coroutine");
        while (!terminateFunc())
        {
            frameFunction?.Invoke();
            yield return null;
        }
        onFinished?.Invoke();
    }

    /// <summary>Runs the per-frame call on this host.</summary>
    public Coroutine CallCoroutineForEveryFrame(Func<bool>? terminateFunc, Action? frameFunction, Action? onFinished) =>
        StartCoroutine(CallCoroutineForEveryFrameEnumerator(terminateFunc, frameFunction, () => FinishAndDestroy(onFinished)));

    /// <summary>Runs a delay on this host.</summary>
    public Coroutine Delay(float delay, Action? onFinished) =>
        StartCoroutine(DelayEnumerator(delay, () => FinishAndDestroy(onFinished)));

    /// <summary>Runs a wait-until on this host.</summary>
    public Coroutine WaitUntil(Func<bool> condition, Action? action) =>
        StartCoroutine(WaitUntilEnumerator(condition, () => FinishAndDestroy(action)));

    /// <summary>Runs a routine on this host.</summary>
    public Coroutine Coroutine(IEnumerator routine, Action? completed) =>
        StartCoroutine(CoroutineEnumerator(routine, () => FinishAndDestroy(completed)));

    /// <summary>Runs a float ramp at a fixed speed on this host.</summary>
    public Coroutine MoveTowards(float start, float end, Action<float>? onCallOnFrame, Action? onFinished, float speed) =>
        StartCoroutine(MoveTowardsEnumerator(start, end, onCallOnFrame, () => FinishAndDestroy(onFinished), speed));

    /// <summary>Runs a float ramp with a value-dependent speed on this host.</summary>
    public Coroutine MoveTowards(float start, float end, Action<float>? onCallOnFrame, Action? onFinished, Func<float, float>? speed) =>
        StartCoroutine(MoveTowardsEnumerator(start, end, onCallOnFrame, () => FinishAndDestroy(onFinished), speed));

    /// <summary>Blends one rotation into another: a 0-to-1 ramp at a normalised speed, reporting the normalised linear blend.</summary>
    public Coroutine MoveTowards(Quaternion start, Quaternion end, Action<Quaternion>? onFrame, Action? onFinished, float normalizedSpeed) =>
        StartCoroutine(MoveTowardsEnumerator(0f, 1f, t => onFrame?.Invoke(Quaternion.Lerp(start, end, Math.Clamp(t, 0f, 1f))),
            () => FinishAndDestroy(onFinished), normalizedSpeed));
}
