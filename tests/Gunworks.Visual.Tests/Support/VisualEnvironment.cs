/*
 * Guards that tests call before they touch the window or the sound device: each returns when the
 * device is there, throws when CI is set, and otherwise skips the calling test.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests;

/// <summary>Whether visual tests can run here: without a display they are skipped locally and fail in CI.</summary>
internal static class VisualEnvironment
{
    public static bool InCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    /// <summary>
    /// The skip works by throwing, so the calling test must be a SkippableFact or SkippableTheory;
    /// under a plain Fact it would count as a failure.
    /// </summary>
    public static void RequireDisplay()
    {
        var problem = DisplayProbe.Problem();
        if (problem is null) return;
        if (InCi) throw new InvalidOperationException($"The visual tests need a display and CI must provide one (.ci/run runs them under xvfb-run). {problem}");
        Skip.If(true, $"Skipped: no display for the visual tests. {problem}");
    }

    public static void RequireSound(RaylibAudio audio)
    {
        if (audio.IsReady) return;
        if (InCi) throw new InvalidOperationException("The audio tests need a sound device and CI must provide one (.ci/run points ALSA_CONFIG_PATH at a null device).");
        Skip.If(true, "Skipped: no sound device (set ALSA_CONFIG_PATH to a config with a null PCM, as .ci/run does).");
    }
}
