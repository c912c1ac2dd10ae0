using System.Globalization;

namespace Gunworks.RenderBench;

/// <summary>Which loops run.</summary>
internal enum BenchLoop
{
    Both,
    Bare,
    Engine,
}

/// <summary>How many meshes, UI elements and measured frames, and which loops; read from "--meshes N --rects M --frames K --loop bare|engine|both --screenshot FILE" (the engine loop's last frame).</summary>
internal sealed record BenchSettings(int Meshes, int Rects, int Frames, BenchLoop Loop = BenchLoop.Both, string? Screenshot = null)
{
    public static BenchSettings Parse(string[] args)
    {
        var s = new BenchSettings(300, 100, 300);
        if (args.Length % 2 != 0) throw new ArgumentException($"'{args[^1]}' needs a value.");
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--loop")
            {
                s = s with
                {
                    Loop = Enum.TryParse<BenchLoop>(args[i + 1], ignoreCase: true, out var loop)
                        ? loop
                        : throw new ArgumentException($"--loop takes bare, engine or both, not '{args[i + 1]}'."),
                };
                continue;
            }
            if (args[i] == "--screenshot")
            {
                s = s with { Screenshot = args[i + 1] };
                continue;
            }
            if (!int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 0)
                throw new ArgumentException($"{args[i]} needs a whole number of 0 or more, not '{args[i + 1]}'.");
            s = args[i] switch
            {
                "--meshes" => s with { Meshes = n },
                "--rects" => s with { Rects = n },
                "--frames" => s with { Frames = Math.Max(1, n) },
                _ => throw new ArgumentException($"Unknown option '{args[i]}' (use --meshes N --rects M --frames K --loop bare|engine|both --screenshot FILE)."),
            };
        }
        return s;
    }
}
