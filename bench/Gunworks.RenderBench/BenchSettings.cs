/*
 * Turns command-line arguments into one immutable settings record. Parse starts from the defaults
 * and folds each name and value pair into a new copy, so a repeated option takes its last value.
 * Size and Number check the numeric text and throw ArgumentException rather than fall back to a
 * default.
 */
using System.Globalization;

namespace Gunworks.RenderBench;

/// <summary>Which scenes are measured.</summary>
internal enum BenchScenes
{
    Both,
    Synthetic,
    Build,
}

/// <summary>
/// What the bench measures, read from "--scene synthetic|build|both --size WxH --meshes N --rects M --frames K --rounds R":
/// R rounds of K bare frames then K engine frames, interleaved so a loaded machine slows both alike.
/// </summary>
internal sealed record BenchSettings(BenchScenes Scenes, int Width, int Height, int Meshes, int Rects, int Frames, int Rounds)
{
    private const string Usage = "use --scene synthetic|build|both --size WxH --meshes N --rects M --frames K --rounds R";

    public static BenchSettings Parse(string[] args)
    {
        // Both scenes, 1280x720, 300 meshes, 100 rects, 60 frames, 5 rounds. The numbers are
        // positional and share a type, so swapping two would still compile.
        var s = new BenchSettings(BenchScenes.Both, 1280, 720, 300, 100, 60, 5);
        // An odd count leaves the last option without a value, and the loop below would skip it
        // silently.
        if (args.Length % 2 != 0) throw new ArgumentException($"'{args[^1]}' needs a value.");
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            s = args[i] switch
            {
                "--scene" => s with
                {
                    Scenes = Enum.TryParse<BenchScenes>(value, ignoreCase: true, out var scenes) ? scenes : throw new ArgumentException($"--scene takes synthetic, build or both, not '{value}'."),
                },
                "--size" => Size(s, value),
                "--meshes" => s with { Meshes = Number(args[i], value, 0) },
                "--rects" => s with { Rects = Number(args[i], value, 0) },
                "--frames" => s with { Frames = Number(args[i], value, 1) },
                "--rounds" => s with { Rounds = Number(args[i], value, 1) },
                _ => throw new ArgumentException($"Unknown option '{args[i]}' ({Usage})."),
            };
        }
        return s;
    }

    private static BenchSettings Size(BenchSettings s, string value)
    {
        // "1920x1080" gives two parts; "1920" gives one and "1x2x3" gives three, so both are
        // refused.
        var parts = value.Split('x', 'X');
        if (parts.Length != 2) throw new ArgumentException($"--size '{value}' is not a size like 1920x1080.");
        return s with { Width = Number("--size", parts[0], 320), Height = Number("--size", parts[1], 240) };
    }

    /// <summary>
    /// Text that overflows an int or has a thousands separator fails just like a value below min.
    /// </summary>
    private static int Number(string name, string value, int min) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min
            ? n
            : throw new ArgumentException($"{name} needs a whole number of {min} or more, not '{value}'.");
}
