/*
 * Keeps started routines in one list and resumes each when its wait is over. Start runs a routine
 * at once up to its first unfinished wait; after that, each resume pass steps the routines whose
 * wait matches its point in the frame. Ended routines stay listed until the next pass sweeps them
 * out.
 */
using System.Collections;

namespace Gunworks.Engine;

/// <summary>Resumes waiting routines at their points in the frame.</summary>
internal static class CoroutineScheduler
{
    private static readonly List<Coroutine> Active = new();

    static CoroutineScheduler() => StaticState.Register(Active.Clear);

    public static int Count => Active.Count;

    public static Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        (owner.Routines ??= new()).Add(c);
        // Both lists hold the routine before its first step, because that step may already finish
        // it and take it off the owner's list.
        Active.Add(c);
        c.Step();
        return c;
    }

    public static void StopAll(MonoBehaviour owner)
    {
        if (owner.Routines is null || owner.Routines.Count == 0) return;
        foreach (var r in owner.Routines.ToArray()) r.Stop();
    }

    /// <summary>The pass after Update: next-frame, timed and polled waits.</summary>
    public static void ResumeFrame() => Resume(static c => c.Wait switch
    {
        Coroutine.WaitKind.NextFrame => true,
        Coroutine.WaitKind.ScaledTime => Time.timeAsDouble + 1e-6 >= c.ResumeAt,
        Coroutine.WaitKind.RealTime => Time.unscaledTimeAsDouble + 1e-6 >= c.ResumeAt,
        Coroutine.WaitKind.Poll => !c.Poll!.keepWaiting,
        _ => false,
    });

    /// <summary>The pass after each fixed step.</summary>
    public static void ResumeFixed() => Resume(static c => c.Wait == Coroutine.WaitKind.FixedStep);

    /// <summary>The end-of-frame pass.</summary>
    public static void ResumeEndOfFrame() => Resume(static c => c.Wait == Coroutine.WaitKind.EndOfFrame);

    private static void Resume(Func<Coroutine, bool> ready)
    {
        var frame = Time.frameCount;
        // Routines started by a step land past this count and are left for a later pass.
        var count = Active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = Active[i];
            // A null yielded in frame 10 resumes in frame 11, not in the same frame. End-of-frame
            // and fixed-step waits are exempt, since their pass may still come in the frame that
            // yielded them.
            if (c.IsFinished || c.YieldFrame >= frame && c.Wait != Coroutine.WaitKind.EndOfFrame && c.Wait != Coroutine.WaitKind.FixedStep) continue;
            bool go;
            try
            {
                go = ready(c);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                c.Stop();
                continue;
            }
            if (go) c.Step();
        }
        Active.RemoveAll(static c => c.IsFinished);
    }
}
