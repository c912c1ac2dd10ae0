namespace Gunworks.Engine.Raylib;

/// <summary>How the window backend starts.</summary>
public sealed record BackendOptions
{
    /// <summary>The window.</summary>
    public WindowOptions Window { get; init; } = new();

    /// <summary>Open the sound device (false: silent).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>A font file to use instead of looking for a system font.</summary>
    public string? FontPath { get; init; }

    /// <summary>Studio light (key, fill, rim) and surface finishes in the lit shaders; false keeps the key light alone.</summary>
    public bool StudioLook { get; init; } = true;

    /// <summary>Anti-aliasing of the objects on screen (an edge filter over their area).</summary>
    public bool AntiAliasing { get; init; } = true;

    /// <summary>Report this frame length instead of the measured one (scripted and screenshot runs are repeatable).</summary>
    public double? FixedDeltaTime { get; init; }

    /// <summary>Leave undrawn a frame whose picture is the one on screen, so an untouched game idles (an interactive run's choice).</summary>
    public bool RedrawOnlyOnChange { get; init; }

    /// <summary>Run frames as fast as they draw, each a fixed step long (<see cref="FixedDeltaTime"/>, else a sixtieth of a second): for runs that step many frames.</summary>
    public bool Unpaced { get; init; }
}
