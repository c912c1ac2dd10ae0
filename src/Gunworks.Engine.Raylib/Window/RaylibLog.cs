using System.Globalization;
using Raylib_cs;

namespace Gunworks.Engine.Raylib;

/// <summary>Routes raylib's own log into the runtime's: warnings and errors are kept, information is read for the GL version.</summary>
internal static unsafe class RaylibLog
{
    private static bool _installed;

    /// <summary>The OpenGL version string the driver reported ("4.5 (Core Profile) Mesa ..."), if seen.</summary>
    public static string? GlVersion { get; private set; }

    /// <summary>The renderer the driver reported ("llvmpipe ..."), if seen.</summary>
    public static string? GlRenderer { get; private set; }

    /// <summary>The last error raylib reported.</summary>
    public static string? LastError { get; private set; }

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Rl.SetTraceLogLevel(TraceLogLevel.Info);
        Rl.SetTraceLogCallback(&OnLog);
    }

    /// <summary>The driver's OpenGL major and minor version, when it was reported and readable.</summary>
    public static (int Major, int Minor)? ParsedGlVersion()
    {
        if (GlVersion is null) return null;
        var head = GlVersion.Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        var parts = head.Split('.');
        if (parts.Length < 2) return null;
        return int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var major)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var minor)
            ? (major, minor)
            : null;
    }

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            Handle((TraceLogLevel)level, message);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
        {
            // A log line raylib could not format is not worth crashing native code over.
        }
    }

    private static void Handle(TraceLogLevel level, string message)
    {
        var trimmed = message.Trim();
        if (trimmed.StartsWith("> Version:", StringComparison.Ordinal)) GlVersion = trimmed["> Version:".Length..].Trim();
        else if (trimmed.StartsWith("> Renderer:", StringComparison.Ordinal)) GlRenderer = trimmed["> Renderer:".Length..].Trim();
        // Tall accented capitals overhang the size they were rasterised at; raylib says so per glyph, harmlessly.
        if (trimmed.Contains("size is bigger than expected font size", StringComparison.Ordinal)) return;
        // The audio layer reports a missing sound device itself, once.
        if (trimmed.StartsWith("AUDIO: Failed to initialize", StringComparison.Ordinal)) return;
        switch (level)
        {
            case TraceLogLevel.Warning:
                Debug.LogWarning("raylib: " + trimmed);
                break;
            case TraceLogLevel.Error or TraceLogLevel.Fatal:
                LastError = trimmed;
                Debug.LogError("raylib: " + trimmed);
                break;
        }
    }
}
