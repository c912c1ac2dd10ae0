namespace Gunworks.Visual.Tests.Executable;

/// <summary>The program on a driver that offers less than OpenGL 3.3: one clear message and exit code 3, never a crash.</summary>
[Collection(WindowCollection.Name)]
public sealed class OldGraphicsTests(WindowFixture window)
{
    [SkippableFact]
    public void A_driver_without_OpenGL_3_3_is_refused_with_one_message_and_exit_code_3()
    {
        VisualEnvironment.RequireDisplay();
        // Mesa can be told to offer an older OpenGL; other drivers cannot, so the case is only staged on Mesa.
        Skip.IfNot(window.Backend.Window.GlVersion.Contains("Mesa", StringComparison.Ordinal), $"The driver is not Mesa ({window.Backend.Window.GlVersion}).");

        var run = ProgramRun.Start(["--frames", "1", "--data-dir", ProgramRun.TempDir()],
            environment: new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" });

        Assert.True(run.Code == 3, run.ToString());
        Assert.Contains("OpenGL 3.3 or later is required", run.Error, StringComparison.Ordinal);
        Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => line.StartsWith("Gunworks:", StringComparison.Ordinal));
    }
}
