/*
 * Turns the text of an input script into the typed steps that ScriptPlayer later plays. Load reads
 * the file and hands its text to Parse, which cuts it into lines and words for ParseLine.
 * ParseLine picks the step from the first word, checks the argument count and converts the
 * arguments through small helpers. Those throw FormatException without knowing the place; Parse
 * turns it into a UsageException that carries the source and line number. The first bad line ends
 * parsing, so a script is accepted whole or not at all.
 */
using System.Globalization;
using Gunworks.CommandLine;

namespace Gunworks.Scripting;

/// <summary>Reads input scripts; a bad line is a <see cref="UsageException"/> naming the file and line.</summary>
internal static class InputScript
{
    /// <summary>The steps of a script file.</summary>
    public static IReadOnlyList<ScriptStep> Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"Cannot read the script '{path}': {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>The steps of a script's text; <paramref name="source"/> names it in errors.</summary>
    public static IReadOnlyList<ScriptStep> Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<ScriptStep>();
        // Files with Windows line ends keep a '\r' on each line here; it counts as whitespace, so
        // the word split below drops it.
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // A '#' starts a comment even inside a word: "screenshot a#1.png" is cut to
            // "screenshot a", which Png then refuses.
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            // Skipped blank and comment lines still advance i, so this is the line's true number
            // in the file, counted from 1.
            var number = i + 1;
            try
            {
                steps.Add(ParseLine(words, number));
            }
            catch (FormatException e)
            {
                throw new UsageException($"{source}:{number}: {e.Message}");
            }
        }
        return steps;
    }

    /// <summary>
    /// Expect has to run before the arguments are indexed: a short line would otherwise raise
    /// IndexOutOfRangeException, which Parse does not catch.
    /// </summary>
    private static ScriptStep ParseLine(string[] w, int line)
    {
        switch (w[0].ToLowerInvariant())
        {
            case "wait":
                Expect(w, 1, "wait S");
                return new WaitStep(line, Seconds(w[1]));
            case "tap":
                Expect(w, 2, "tap X Y");
                return new TapStep(line, Point(w[1], w[2]));
            case "drag":
                Expect(w, 5, "drag X1 Y1 X2 Y2 S");
                return new DragStep(line, Point(w[1], w[2]), Point(w[3], w[4]), Seconds(w[5]));
            case "down":
                Expect(w, 2, "down X Y");
                return new DownStep(line, Point(w[1], w[2]));
            case "move":
                Expect(w, 2, "move X Y");
                return new MoveStep(line, Point(w[1], w[2]));
            case "up":
                Expect(w, 0, "up");
                return new UpStep(line);
            case "wheel":
                Expect(w, 1, "wheel N");
                return new WheelStep(line, Notches(w[1]));
            case "key":
                Expect(w, 1, "key NAME");
                return new KeyStep(line, Key(w[1]));
            case "screenshot":
                Expect(w, 1, "screenshot FILE.png");
                return new ScreenshotStep(line, Png(w[1]));
            case "quit":
                Expect(w, 0, "quit");
                return new QuitStep(line);
            default:
                throw new FormatException($"unknown command '{w[0]}' (expected wait, tap, drag, down, move, up, wheel, key, screenshot or quit).");
        }
    }

    /// <summary>
    /// The command word itself is not counted. Words are split at whitespace with no quoting, so
    /// "screenshot my shot.png" has two arguments and is refused.
    /// </summary>
    private static void Expect(string[] words, int arguments, string form)
    {
        if (words.Length - 1 != arguments) throw new FormatException($"expected '{form}', got '{string.Join(' ', words)}'.");
    }

    /// <summary>
    /// The invariant culture makes "0.5" read the same under any system locale. NaN would pass the
    /// v &lt; 0 test, hence the IsFinite check.
    /// </summary>
    private static double Seconds(string s)
    {
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || v < 0)
            throw new FormatException($"'{s}' is not a number of seconds (0 or more).");
        return v;
    }

    /// <summary>
    /// The sign gives the direction, so -100 and 100 both pass while 100.5 and 0 are refused.
    /// </summary>
    private static float Notches(string s)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v == 0 || MathF.Abs(v) > 100)
            throw new FormatException($"'{s}' is not a number of wheel notches (not 0, at most 100 either way).");
        return v;
    }

    private static Vector2 Point(string x, string y) => new(Coordinate(x), Coordinate(y));

    /// <summary>
    /// There is no upper limit, as the window's size is not known while parsing.
    /// </summary>
    private static float Coordinate(string s)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < 0)
            throw new FormatException($"'{s}' is not a window coordinate (pixels, 0 or more).");
        return v;
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, so the int.TryParse test refuses text such as "27"; None
    /// and undefined values are refused too.
    /// </summary>
    private static KeyCode Key(string name)
    {
        if (Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) && key != KeyCode.None && Enum.IsDefined(key) && !int.TryParse(name, CultureInfo.InvariantCulture, out _))
            return key;
        throw new FormatException($"unknown key '{name}' (key names as in KeyCode: Escape, Return, Space, A, Alpha1, F5, ...).");
    }

    private static string Png(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : throw new FormatException($"screenshot '{path}': the file name must end in .png.");
}
