using System.ComponentModel;
using System.Diagnostics;

namespace Gunworks.Engine.Raylib;

/// <summary>Finds a system TrueType font: DejaVu Sans, Noto Sans or Liberation Sans, through fontconfig or the usual folders.</summary>
public static class FontLocator
{
    /// <summary>The families tried, in order.</summary>
    public static IReadOnlyList<string> Families { get; } = ["DejaVu Sans", "Noto Sans", "Liberation Sans"];

    private static readonly string[] KnownFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    /// <summary>A font file path, or null when none of the families is installed.</summary>
    public static string? Find()
    {
        foreach (var family in Families)
            if (AskFontconfig(family) is { } path) return path;
        return KnownFiles.FirstOrDefault(File.Exists);
    }

    private static string? AskFontconfig(string family)
    {
        if (OperatingSystem.IsWindows()) return null;
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{family}\n%{file}");
        start.ArgumentList.Add(family);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000)) return null;
            var lines = output.Split('\n');
            if (lines.Length < 2) return null;
            // fontconfig always answers with something; take it only if it is the family asked for.
            var matched = lines[0].Split(',').Any(f => string.Equals(f.Trim(), family, StringComparison.OrdinalIgnoreCase));
            var file = lines[1].Trim();
            return matched && IsTrueType(file) && File.Exists(file) ? file : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    private static bool IsTrueType(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
