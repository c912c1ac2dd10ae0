using System.Globalization;

namespace Gunworks.RenderBench;

/// <summary>How many meshes, rectangles and measured frames; read from "--meshes N --rects M --frames K".</summary>
internal sealed record BenchSettings(int Meshes, int Rects, int Frames)
{
    public static BenchSettings Parse(string[] args)
    {
        var s = new BenchSettings(200, 400, 300);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (!int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 0)
                throw new ArgumentException($"{args[i]} needs a whole number of 0 or more, not '{args[i + 1]}'.");
            s = args[i] switch
            {
                "--meshes" => s with { Meshes = n },
                "--rects" => s with { Rects = n },
                "--frames" => s with { Frames = Math.Max(1, n) },
                _ => throw new ArgumentException($"Unknown option '{args[i]}' (use --meshes N --rects M --frames K)."),
            };
        }
        if (args.Length % 2 != 0) throw new ArgumentException($"'{args[^1]}' needs a value.");
        return s;
    }
}
