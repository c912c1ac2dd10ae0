namespace Gunworks.Engine.Raylib;

/// <summary>The window backend cannot run here (no display, no usable OpenGL); carries the exit code to use.</summary>
public sealed class BackendUnavailableException : Exception
{
    /// <summary>Exit code for a missing display.</summary>
    public const int NoDisplay = 2;

    /// <summary>Exit code for a window or OpenGL context that could not be made.</summary>
    public const int NoGraphics = 3;

    /// <summary>A failure with its message and exit code.</summary>
    public BackendUnavailableException(string message, int exitCode) : base(message) => ExitCode = exitCode;

    /// <summary>A failure with exit code <see cref="NoGraphics"/>.</summary>
    public BackendUnavailableException(string message) : this(message, NoGraphics)
    {
    }

    /// <summary>A failure with exit code <see cref="NoGraphics"/>.</summary>
    public BackendUnavailableException() : this("The window backend is unavailable.")
    {
    }

    /// <summary>A failure caused by another exception.</summary>
    public BackendUnavailableException(string message, Exception inner) : base(message, inner) => ExitCode = NoGraphics;

    /// <summary>The process exit code that reports this failure.</summary>
    public int ExitCode { get; }
}
