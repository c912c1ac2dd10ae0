using System.Diagnostics;
using Gunworks.Benchmarks.Shared;
using Gunworks.Build;
using Gunworks.Engine;
using Gunworks.Engine.Raylib;

namespace Gunworks.LookBench;

/// <summary>
/// One measured run of the Build scene in a 1280×720 window: the rifle on automatic with the trigger held and its
/// magazine kept full, so flash, smoke and cases are in the air on every measured frame.
/// </summary>
internal static class FiringRifleRun
{
    private const string Gun = "ak47";
    private const int WarmUpFrames = 90;

    /// <summary>
    /// The frame times (ms) of the measured frames, with the studio light and finishes on or off, and the anti-aliasing
    /// on or off; alternating, the anti-aliasing is switched on and off frame by frame (the first measured frame on).
    /// </summary>
    public static List<double> Run(bool look, bool antiAliasing, int frames, bool alternating = false)
    {
        using var backend = RaylibBackend.Start(new BackendOptions
        {
            Audio = false,
            FixedDeltaTime = 1.0 / 60.0,
            StudioLook = look,
            AntiAliasing = antiAliasing || alternating,
        });
        using var host = new GameHost(backend);
        var data = Directory.CreateTempSubdirectory("gunworks-lookbench-").FullName;
        try
        {
            DataFolder.Override(data);
            ReturningPlayer.Mark();
            Gunworks.Content.ContentEntry.Register();
            Raylib_cs.Raylib.SetTargetFPS(0);
            GameManager.LoadBuildScene(Gun, 0, null);
            var panel = Until(host, () => UIManager.Instance?.SimulateModePanel is { GunAutoSimulator: not null } p ? p : null, "the simulate panel");
            var gun = LevelManager.Instance!.Gun!;
            var safety = gun.SafetySwitch ?? throw new InvalidOperationException("The rifle has no safety.");
            for (var i = 0; i < 4 && safety.CurrentSafetyMode != SafetySwitch.SafetyMode.Continues; i++)
            {
                panel.SwitchFireMode();
                Frames(host, 40);
            }
            if (safety.CurrentSafetyMode != SafetySwitch.SafetyMode.Continues) throw new InvalidOperationException("The rifle did not go to automatic.");
            panel.Load();
            Frames(host, 120);
            var fired = 0;
            gun.Fired += () => fired++;
            panel.ShootStart();
            var times = new List<double>(frames);
            var clock = new Stopwatch();
            for (var f = 0; f < WarmUpFrames + frames; f++)
            {
                gun.BulletProviderHolder?.BulletProvider?.Reload(-1);
                if (alternating) backend.EdgeSmoothing.Enabled = (f - WarmUpFrames) % 2 == 0;
                clock.Restart();
                host.Frame(1.0 / 60.0);
                if (f >= WarmUpFrames) times.Add(clock.Elapsed.TotalMilliseconds);
            }
            if (fired < frames / 10) throw new InvalidOperationException($"The rifle fired only {fired} shots; the scene measured is not the firing one.");
            return times;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Frames(GameHost host, int n)
    {
        for (var i = 0; i < n; i++) host.Frame(1.0 / 60.0);
    }

    private static T Until<T>(GameHost host, Func<T?> found, string what) where T : class
    {
        for (var i = 0; i < 600; i++)
        {
            if (found() is { } value) return value;
            host.Frame(1.0 / 60.0);
        }
        throw new InvalidOperationException($"The Build scene never showed {what}.");
    }
}
