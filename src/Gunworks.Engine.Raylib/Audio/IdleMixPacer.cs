using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// Keeps the sound device's mixing thread from running ahead of real time while nothing plays. A real card
/// blocks the thread until it wants more samples; a device that takes samples as fast as they come (ALSA's
/// null device, which CI uses) would make the thread spin a whole core mixing silence. Hooked into the mix as
/// a processor of the final buffer: while idle and more than <see cref="Slack"/> ahead of the clock, it waits
/// until the clock catches up, and is woken at once when a voice starts.
/// </summary>
internal static unsafe class IdleMixPacer
{
    // The rate used to turn buffer sizes into time: the usual device rate. At a lower real rate the thread
    // never looks ahead (so a real card is never held up); at a higher one, idle silence may come late.
    private const double AssumedRate = 48_000;
    private const double Slack = 0.05;
    // Each wait is short: the mix may hold the device's lock, which the game takes to load and start sounds.
    private static readonly TimeSpan MaxWait = TimeSpan.FromMilliseconds(20);
    private static readonly AutoResetEvent Wake = new(false);
    private static readonly Stopwatch Clock = new();
    private static double _mixedSeconds;
    private static volatile bool _idle = true;
    private static bool _attached;

    /// <summary>Whether the mix is silent; set false before any call into the device (loading, starting) so the thread is not asleep holding it.</summary>
    public static bool Idle
    {
        get => _idle;
        set
        {
            _idle = value;
            if (!value) Wake.Set();
        }
    }

    /// <summary>Hooks into the open device's mix.</summary>
    public static void Attach()
    {
        if (_attached) return;
        _attached = true;
        Clock.Restart();
        _mixedSeconds = 0;
        Rl.AttachAudioMixedProcessor(&OnMix);
    }

    /// <summary>Unhooks before the device closes, waking the thread if it waits.</summary>
    public static void Detach()
    {
        if (!_attached) return;
        _attached = false;
        Wake.Set();
        Rl.DetachAudioMixedProcessor(&OnMix);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnMix(void* buffer, uint frames)
    {
        var now = Clock.Elapsed.TotalSeconds;
        // Kept near the clock both ways: behind it (a real card, a stall) or far ahead (mixing voices flat out on a
        // device that never blocks), no debt builds up to be slept off later.
        _mixedSeconds = Math.Clamp(_mixedSeconds + frames / AssumedRate, now - Slack, now + 2 * Slack);
        var ahead = _mixedSeconds - now;
        if (!_idle || !_attached || ahead <= Slack) return;
        var wait = TimeSpan.FromSeconds(ahead - Slack / 2);
        Wake.WaitOne(wait < MaxWait ? wait : MaxWait);
    }
}
