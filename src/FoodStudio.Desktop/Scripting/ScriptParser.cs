/*
 * Turns script text into commands in file order, each carrying its 1-based line number. Load reads
 * the file and Parse strips comments and blanks, then ParseLine picks the command by its first
 * word and checks its arguments through Point, Seconds and Number. Those helpers throw
 * LineException without knowing the position; Parse adds the file and line and throws
 * ScriptException, so a bad line yields no commands at all.
 */
using System.Globalization;
using System.Numerics;
using FoodStudio.Engine.Input;

namespace FoodStudio.Desktop.Scripting;

/// <summary>
/// Reads an input script: one command per line, blank lines and everything from <c>#</c> on ignored.
/// The whole file is checked before anything runs, and the first bad line stops it.
/// </summary>
internal static class ScriptParser
{
    /// <summary>
    /// Bounds for script points in reference pixels; Point accepts both edges, so 0 and 1920 are
    /// valid.
    /// </summary>
    public const float ScreenWidth = 1920f;
    public const float ScreenHeight = 1080f;

    /// <exception cref="ScriptException">The file is missing, unreadable or has a bad line.</exception>
    public static IReadOnlyList<ScriptCommand> Load(string path)
    {
        string text;
        // The missing-file types derive from IOException, so their catch has to come before the
        // general one.
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ScriptException($"{path}: no such script file");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"{path}: can't read the script: {ex.Message}");
        }
        return Parse(text, path);
    }

    /// <param name="text">The script.</param>
    /// <param name="fileName">How errors name the file.</param>
    public static IReadOnlyList<ScriptCommand> Parse(string text, string fileName)
    {
        var commands = new List<ScriptCommand>();
        // Files with Windows line ends keep a '\r' on each piece, which the Trim below removes.
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Counted before blanks are skipped, so the number matches what an editor shows.
            int line = i + 1;
            var content = lines[i];
            // The cut ignores the command, so "type a#b" types just "a".
            int hash = content.IndexOf('#');
            if (hash >= 0) content = content[..hash];
            content = content.Trim();
            if (content.Length == 0) continue;
            try
            {
                commands.Add(ParseLine(content, line));
            }
            catch (LineException ex)
            {
                throw new ScriptException($"{fileName}:{line}: {ex.Message}");
            }
        }
        return commands;
    }

    private static ScriptCommand ParseLine(string content, int line)
    {
        // A null separator splits on any white space, tabs included. Parse passes only non-empty
        // trimmed content, so words[0] exists.
        var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var name = words[0].ToLowerInvariant();
        var args = words.AsSpan(1);
        switch (name)
        {
            case "tap":
                if (args.Length != 2) throw new LineException("tap needs 2 numbers (X Y)");
                return new TapCommand(line, Point(args[0], args[1]));

            case "drag":
            {
                const string shape = "drag needs at least 2 points and 'over S' (then optionally 'hold S')";
                double hold = 0;
                // The optional tail comes off first so that "over S" is last. "drag 0 0 100 50
                // over 0.5 hold 1" has 8 arguments: hold becomes 1, 6 remain, and the 4 before
                // "over" make 2 points.
                if (args.Length >= 2 && args[^2].Equals("hold", StringComparison.OrdinalIgnoreCase))
                {
                    hold = Seconds(args[^1], "hold time");
                    args = args[..^2];
                }
                // Six is the minimum: two points of two numbers each, plus "over" and its time.
                if (args.Length < 6 || !args[^2].Equals("over", StringComparison.OrdinalIgnoreCase))
                    throw new LineException(shape);
                var coordinates = args[..^2];
                // An odd count would make the loop below read past the end.
                if (coordinates.Length % 2 != 0) throw new LineException("drag points need 2 numbers each (X Y)");
                var points = new List<Vector2>();
                for (int p = 0; p < coordinates.Length; p += 2) points.Add(Point(coordinates[p], coordinates[p + 1]));
                return new DragCommand(line, points, Seconds(args[^1], "drag time"), hold);
            }

            case "type":
            {
                // The rest of the line as written, one space after the command.
                var text = content.Length > words[0].Length ? content[(words[0].Length + 1)..] : "";
                // Content is already trimmed, so only a bare "type" gets here empty. Trailing
                // spaces are lost, but "type  hi" with two spaces keeps the second.
                if (text.Length == 0) throw new LineException("type needs the text to type");
                return new TypeCommand(line, text);
            }

            case "key":
                // Enum.TryParse also accepts numbers, so the int check refuses "key 3" even where
                // 3 is a defined value. The length test runs first and guards args[0].
                if (args.Length != 1 || !Enum.TryParse<Key>(args[0], ignoreCase: true, out var key) || !Enum.IsDefined(key) || int.TryParse(args[0], out _))
                    throw new LineException($"key needs one of {string.Join(", ", Enum.GetNames<Key>())}");
                return new KeyCommand(line, key);

            case "scroll":
                if (args.Length != 3) throw new LineException("scroll needs 3 numbers (X Y NOTCHES)");
                return new ScrollCommand(line, Point(args[0], args[1]), (float)Number(args[2]));

            case "wait":
                if (args.Length != 1) throw new LineException("wait needs 1 number (seconds)");
                return new WaitCommand(line, Seconds(args[0], "wait"));

            case "screenshot":
            {
                // Taken from the whole line and not from the split words, so a path may contain
                // spaces and keeps its case.
                var path = content[words[0].Length..].Trim();
                if (path.Length == 0) throw new LineException("screenshot needs a file name");
                if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    throw new LineException($"screenshot file '{path}' must end in .png");
                return new ScreenshotCommand(line, path);
            }

            case "quit":
                if (args.Length != 0) throw new LineException("quit takes nothing after it");
                // Parsing goes on after a quit, so a bad line below it still rejects the script.
                return new QuitCommand(line);

            default:
                throw new LineException($"unknown command '{words[0]}'");
        }
    }

    private static Vector2 Point(string x, string y)
    {
        // Number lets only finite values through, which matters because NaN would pass all four
        // comparisons below.
        var point = new Vector2((float)Number(x), (float)Number(y));
        if (point.X < 0 || point.X > ScreenWidth || point.Y < 0 || point.Y > ScreenHeight)
            throw new LineException($"point ({x}, {y}) is off the {ScreenWidth}x{ScreenHeight} screen");
        return point;
    }

    /// <summary>
    /// Zero is allowed; the second parameter only names the value in the error.
    /// </summary>
    private static double Seconds(string word, string what)
    {
        double seconds = Number(word);
        if (seconds < 0) throw new LineException($"{what} can't be negative");
        return seconds;
    }

    private static double Number(string word)
    {
        // The decimal mark is a dot in every locale, and "1e3" reads as 1000. TryParse accepts
        // "NaN" and "Infinity", so the finite check has to refuse them.
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            throw new LineException($"'{word}' is not a number");
        return value;
    }

    /// <summary>
    /// Private to the parser: Parse catches it around ParseLine, so callers see only
    /// ScriptException.
    /// </summary>
    private sealed class LineException(string message) : Exception(message);
}
