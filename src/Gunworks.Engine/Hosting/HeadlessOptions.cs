namespace Gunworks.Engine;

/// <summary>How a headless host starts.</summary>
public sealed record HeadlessOptions
{
    /// <summary>The data folder; a fresh temporary folder (removed on dispose) when null.</summary>
    public string? DataDir { get; init; }

    /// <summary>Virtual screen width in pixels.</summary>
    public int Width { get; init; } = 1920;

    /// <summary>Virtual screen height in pixels.</summary>
    public int Height { get; init; } = 1080;

    /// <summary>Frames per second of Step.</summary>
    public int FramesPerSecond { get; init; } = 60;

    /// <summary>Seed of the random source; none leaves it unseeded.</summary>
    public int? Seed { get; init; } = 1;

    /// <summary>
    /// The content's entry point that every host of the process runs unless its options give another. The engine cannot
    /// reference the content, so the assembly that starts hosts (a test or benchmark assembly) sets it once as it loads.
    /// </summary>
    public static Action? DefaultContent { get; set; }

    /// <summary>Registers the game's content (the default); false runs on an empty runtime.</summary>
    public bool RegisterContent { get; init; } = true;

    /// <summary>The content's entry point, run when <see cref="RegisterContent"/> holds; <see cref="DefaultContent"/> unless given.</summary>
    public Action? Content { get; init; } = DefaultContent;

    /// <summary>Extra registration run after the content (scenes and assets of a test).</summary>
    public Action? Register { get; init; }

    /// <summary>The log file's name in the data folder; none keeps no log file.</summary>
    public string? LogFileName { get; init; }

    /// <summary>Echo log lines to the console.</summary>
    public bool EchoLogs { get; init; }
}
