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
    private static readonly AutoResetEvent Wake = new(false);
    private static readonly Stopwatch Clock = new();
    private static double _mixedSeconds;
    private static volatile bool _idle = true;
    private static bool _attached;

    /// <summary>Whether the mix is silent; set false before a voice starts so the thread is not asleep when it should mix.</summary>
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
        _mixedSeconds += frames / AssumedRate;
        var ahead = _mixedSeconds - Clock.Elapsed.TotalSeconds;
        // Behind the clock (a real card, or a stall): count from now, so no debt builds up to be slept off later.
        if (ahead < -Slack) _mixedSeconds = Clock.Elapsed.TotalSeconds;
        if (!_idle || !_attached || ahead <= Slack) return;
        Wake.WaitOne(TimeSpan.FromSeconds(ahead - Slack / 2));
    }
}
