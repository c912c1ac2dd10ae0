/*
 * Runs the windowed program with a sound setup that cannot open, and checks that it still exits
 * with 0 and mentions sound in just one line.
 */
namespace Gunworks.Visual.Tests.Executable;

/// <summary>The program where no sound device opens: it plays silently and says so in one line.</summary>
public sealed class NoSoundDeviceTests
{
    [SkippableFact]
    public void Without_a_sound_device_the_game_runs_and_says_so_once()
    {
        VisualEnvironment.RequireDisplay();
        var dir = ProgramRun.TempDir();
        var config = Path.Combine(dir, "no-card.conf");
        // Both ALSA defaults point at card 99, so opening them fails even on a machine that has a
        // sound card.
        File.WriteAllText(config, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");

        var run = ProgramRun.Start(["--frames", "3", "--data-dir", dir],
            environment: new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config });

        Assert.True(run.Code == 0, run.ToString());
        // Both streams are searched together, so a message repeated across them counts twice.
        var lines = (run.Output + run.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("sound", StringComparison.OrdinalIgnoreCase) || l.Contains("audio", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
    }
}
