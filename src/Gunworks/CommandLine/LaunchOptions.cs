namespace Gunworks.CommandLine;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    /// <summary>--data-dir: where preferences, data files and logs live.</summary>
    public string? DataDir { get; init; }

    /// <summary>--scene: the scene to start in.</summary>
    public string? Scene { get; init; }

    /// <summary>--gun: the gun the Build scene loads.</summary>
    public string? GunId { get; init; }

    /// <summary>--build: the build slot the Build scene loads.</summary>
    public int? BuildSlot { get; init; }

    /// <summary>--window: the window size.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>--fullscreen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>--script: an input script file.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>--screenshot: where to save the window after the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>--frames: how many frames to run.</summary>
    public int? Frames { get; init; }

    /// <summary>--headless: no window.</summary>
    public bool Headless { get; init; }

    /// <summary>--unpaced: frames as fast as they draw, each a sixtieth of a second of game time.</summary>
    public bool Unpaced { get; init; }

    /// <summary>--stats: print the frame-time summary at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>--seed: the random seed.</summary>
    public int? Seed { get; init; }

    /// <summary>--list-guns.</summary>
    public bool ListGuns { get; init; }

    /// <summary>--check-content.</summary>
    public bool CheckContent { get; init; }

    /// <summary>--reset-tutorials: clear the tutorials' stored flags before the first scene.</summary>
    public bool ResetTutorials { get; init; }

    /// <summary>--help.</summary>
    public bool Help { get; init; }
}
