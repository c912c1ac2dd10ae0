/*
 * Turns an argument list into one LaunchOptions value, or throws a UsageException with a message
 * that names the problem. Parse walks the arguments once from left to right: it splits off the
 * name, refuses unknown and repeated names, then stores a flag or converts a value through the
 * small helpers below. Each step replaces the options with a changed copy, so order on the command
 * line does not affect the result. Check runs last, because rules about combinations need the full
 * set of options.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Gunworks.CommandLine;

/// <summary>Reads the program's options ("--name value" or "--name=value"); every mistake is a <see cref="UsageException"/>.</summary>
internal static partial class CommandLineParser
{
    /// <summary>
    /// A name listed here also needs its own arm in the first switch of Parse; without one it falls
    /// into the default arm and turns on Help.
    /// </summary>
    private static readonly HashSet<string> Flags = ["--fullscreen", "--headless", "--unpaced", "--stats", "--list-guns", "--check-content", "--reset-tutorials", "--help", "-h"];

    /// <summary>
    /// A name listed here also needs an arm in the second switch of Parse, since the default arm
    /// stores its value as the seed.
    /// </summary>
    private static readonly HashSet<string> Valued =
        ["--data-dir", "--scene", "--gun", "--build", "--window", "--script", "--screenshot", "--frames", "--seed"];

    /// <summary>The options of an argument list, checked for values and combinations.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var seen = new HashSet<string>();
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name;
            string? value = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first '=' splits, so "--script=a=b" gives the name "--script" and the value
            // "a=b". The short "-h" is never split, which makes "-h=1" an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            else
            {
                name = arg;
            }
            if (!Flags.Contains(name) && !Valued.Contains(name))
                throw new UsageException(arg.StartsWith('-') ? $"Unknown option '{name}'." : $"Unexpected argument '{arg}'.");
            // Both spellings of help count as one name, so "-h --help" is refused as a repeat.
            if (!seen.Add(name == "-h" ? "--help" : name)) throw new UsageException($"{name} is given more than once.");
            if (Flags.Contains(name))
            {
                if (value is not null) throw new UsageException($"{name} takes no value.");
                o = name switch
                {
                    "--fullscreen" => o with { Fullscreen = true },
                    "--headless" => o with { Headless = true },
                    "--unpaced" => o with { Unpaced = true },
                    "--stats" => o with { Stats = true },
                    "--list-guns" => o with { ListGuns = true },
                    "--check-content" => o with { CheckContent = true },
                    "--reset-tutorials" => o with { ResetTutorials = true },
                    _ => o with { Help = true },
                };
                continue;
            }
            if (value is null)
            {
                // A following argument that starts with "--" is taken as the next option, not as a
                // value; the "=" form can still pass such text. A single dash is let through, so
                // "--seed -5" works.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{name} needs a value.");
                // Moving the index past the value keeps the loop from reading it again as an
                // option.
                value = args[++i];
            }
            o = name switch
            {
                "--data-dir" => o with { DataDir = NonEmpty(name, value) },
                "--scene" => o with { Scene = NonEmpty(name, value) },
                "--gun" => o with { GunId = GunId(value) },
                "--build" => o with { BuildSlot = Integer(name, value, 0) },
                "--window" => o with { Window = WindowSize(value) },
                "--script" => o with { ScriptPath = NonEmpty(name, value) },
                "--screenshot" => o with { ScreenshotPath = Png(name, value) },
                "--frames" => o with { Frames = Integer(name, value, 1) },
                _ => o with { Seed = Integer(name, value, int.MinValue) },
            };
        }
        return Check(o);
    }

    /// <summary>
    /// Applies the rules between options and fills in the scene that a gun or build slot implies.
    /// </summary>
    private static LaunchOptions Check(LaunchOptions o)
    {
        // These three skip the combination rules, so "--help --headless" passes without --frames.
        // Single values were already checked in Parse, so "--help --frames 0" still fails.
        if (o.Help || o.ListGuns || o.CheckContent) return o;
        if (o.GunId is not null || o.BuildSlot is not null)
        {
            // Naming a gun or a slot says where to start: the Build scene, unless another scene was asked for.
            if (o.Scene is null) o = o with { Scene = GameManager.BuildScene };
            else if (o.Scene != GameManager.BuildScene)
                throw new UsageException($"--gun and --build choose what the Build scene loads, not the scene '{o.Scene}': leave out --scene or use --scene Build.");
        }
        if (o.Fullscreen && o.Window is not null) throw new UsageException("Use either --window or --fullscreen, not both.");
        if (o.ScreenshotPath is not null && o.Frames is null) throw new UsageException("--screenshot needs --frames N (the frame after which to save).");
        if (o.Headless)
        {
            if (o.Frames is null) throw new UsageException("--headless needs --frames N.");
            if (o.Unpaced) throw new UsageException("--headless runs unpaced already: drop --unpaced.");
            if (o.ScreenshotPath is not null || o.ScriptPath is not null || o.Fullscreen)
                throw new UsageException("--headless has no window: it cannot take --screenshot, --script or --fullscreen.");
        }
        return o;
    }

    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{name} needs a non-empty value.") : value;

    private static string GunId(string value) =>
        GunIdPattern().IsMatch(value) ? value : throw new UsageException($"--gun '{value}' is not a gun id (letters, digits, '-' and '_').");

    /// <summary>
    /// The blank check comes first, so an empty value gets that message and not the one about the
    /// ending. Case is ignored: "shot.PNG" passes and is returned unchanged.
    /// </summary>
    private static string Png(string name, string value) =>
        NonEmpty(name, value).EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? value
            : throw new UsageException($"{name} '{value}': the file name must end in .png.");

    /// <summary>
    /// Accepts digits with an optional leading sign, with no spaces, separators or decimals. A
    /// number too large for an int, such as 2147483648, is reported as not whole. For the seed the
    /// minimum is int.MinValue, so its range check never fails.
    /// </summary>
    private static int Integer(string name, string value, int min)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new UsageException($"{name} '{value}' is not a whole number.");
        if (n < min) throw new UsageException($"{name} must be at least {min}, not {n}.");
        return n;
    }

    private static (int, int) WindowSize(string value)
    {
        var m = WindowPattern().Match(value);
        if (!m.Success) throw new UsageException($"--window '{value}' is not a size like 1280x720.");
        // The pattern allows at most six digits, which always fit an int, so it is the range test
        // that refuses a size such as 100000x720.
        if (!int.TryParse(m.Groups[1].Value, CultureInfo.InvariantCulture, out var w) || !int.TryParse(m.Groups[2].Value, CultureInfo.InvariantCulture, out var h)
            || w < 320 || h < 240 || w > 16384 || h > 16384)
            throw new UsageException($"--window '{value}': width 320 to 16384 and height 240 to 16384.");
        return (w, h);
    }

    [GeneratedRegex("^([0-9]{1,6})[xX]([0-9]{1,6})$")]
    private static partial Regex WindowPattern();

    /// <summary>
    /// Checks only the form of the id; BuildRequest later looks it up in the catalogue.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex GunIdPattern();
}
