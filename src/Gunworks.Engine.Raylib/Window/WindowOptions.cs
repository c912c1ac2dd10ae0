namespace Gunworks.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    /// <summary>Width in logical pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Height in logical pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Borderless full screen on the current monitor.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>The title bar text.</summary>
    public string Title { get; init; } = "Gunworks";

    /// <summary>Four-sample anti-aliasing (about eight times the frame cost under software GL).</summary>
    public bool Msaa { get; init; }
}
