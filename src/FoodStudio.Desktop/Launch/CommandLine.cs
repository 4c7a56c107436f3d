/*
 * Turns the argument array into a LaunchOptions record in one left-to-right pass. Parse splits
 * each argument into a flag and an optional inline value, and a switch sends the value through a
 * checking helper that returns it or throws UsageException, so the first bad argument ends the
 * parse. Flags that are not given leave their property at its default. The caller in Program
 * prints the exception's message and the usage text, then exits with the usage code before any
 * window or log is opened.
 */
using System.Globalization;
using FoodStudio.Game.Devtools;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Desktop.Launch;

/// <summary>Reads the flags; values follow their flag (<c>--frames 30</c>) or an equals sign (<c>--frames=30</c>).</summary>
internal static class CommandLine
{
    /// <summary>
    /// Written by hand, apart from the switch in Parse, so a new flag has to be added in both
    /// places.
    /// </summary>
    public const string Usage =
        """
        usage: FoodStudio.Desktop [options]
          --frames N         stop after N logic steps (60 steps are one second)
          --screenshot FILE  write a PNG of the window when the run ends
          --fast             run logic steps as fast as the machine allows
          --script FILE      play an input script (see README.md)
          --data-dir DIR     keep saves and the log in DIR
          --seed N           seed the game's randomness
          --showcase         show the engine showcase instead of the game
          --lang CODE        switch the game to a language: en, Chinese, ChineseTraditional, Japanese,
                             Korean, German, French, Spanish, Portuguese, Indonesian, Turkish,
                             Vietnamese or Arabic
          --devtools NAME    start a developer tool (README.md lists them): ramen-live, bakery-live,
                             delivery-live, wheel, crosspromo, moreapps, slice2d, slice3d,
                             logsave, screenshot and the test panels
          --local-services   run the local account server and feeds inside the program
          --help             show this help
        """;

    /// <exception cref="UsageException">An unknown flag, a missing or bad value, or a flag given twice.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Holds flag names with any inline value removed, so "--seed 1 --seed=2" counts as a
        // repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string flag = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=');
            // The first equals sign splits, so "--data-dir=a=b" gives the value "a=b". Requiring
            // equals > 2 leaves "--=x" whole, and it ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                flag = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }
            // Value() has already stepped over the values that belong to flags, so a word without
            // a dash here belongs to none.
            if (!flag.StartsWith('-')) throw new UsageException($"unexpected argument '{arg}'");
            // Mapped before the duplicate check, so "-h --help" is reported as given twice.
            if (flag == "-h") flag = "--help";
            if (!seen.Add(flag)) throw new UsageException($"{flag} is given twice");

            // Advances the loop's own i past a separate value, so call it once per flag. The next
            // argument is taken even when it starts with a dash, which is what lets "--seed -5"
            // work.
            string Value()
            {
                if (inlineValue is not null) return inlineValue;
                if (i + 1 >= args.Count) throw new UsageException($"{flag} needs a value");
                return args[++i];
            }

            // An empty inline value is not null, so "--fast=" is refused too. "--fast yes" fails
            // on the next pass as an unexpected argument.
            void NoValue()
            {
                if (inlineValue is not null) throw new UsageException($"{flag} takes no value");
            }

            switch (flag)
            {
                case "--frames": options = options with { Frames = PositiveInt(flag, Value()) }; break;
                case "--screenshot": options = options with { Screenshot = PngPath(flag, Value()) }; break;
                case "--fast": NoValue(); options = options with { Fast = true }; break;
                case "--script": options = options with { ScriptPath = NonEmpty(flag, Value()) }; break;
                case "--data-dir": options = options with { DataDir = NonEmpty(flag, Value()) }; break;
                case "--seed": options = options with { Seed = Int(flag, Value()) }; break;
                case "--showcase": NoValue(); options = options with { Showcase = true }; break;
                case "--lang": options = options with { Lang = LanguageCode(flag, Value()) }; break;
                case "--devtools": options = options with { Devtools = DevtoolName(flag, Value()) }; break;
                case "--local-services": NoValue(); options = options with { LocalServices = true }; break;
                case "--help": NoValue(); options = options with { Help = true }; break;
                default: throw new UsageException($"unknown option '{flag}'");
            }
        }
        return options;
    }

    /// <summary>
    /// Only a leading sign and digits pass: "1.5", "1,000" and numbers outside the int range end in
    /// the same error, whatever the system's locale.
    /// </summary>
    private static int Int(string flag, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new UsageException($"{flag} needs a whole number, not '{value}'");

    private static int PositiveInt(string flag, string value)
    {
        int n = Int(flag, value);
        return n > 0 ? n : throw new UsageException($"{flag} needs a number above 0, not '{value}'");
    }

    /// <summary>
    /// Blank text counts as missing, which catches "--script="; a good value is returned untrimmed.
    /// </summary>
    private static string NonEmpty(string flag, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{flag} needs a value") : value;

    private static string LanguageCode(string flag, string value) =>
        LocalizationConfig.AllLangs.Contains(value)
            ? value
            : throw new UsageException($"{flag} needs one of {string.Join(", ", LocalizationConfig.AllLangs)}, not '{value}'");

    /// <summary>
    /// IsKnown decides; the names are only gathered for the error message.
    /// </summary>
    private static string DevtoolName(string flag, string value) =>
        DevTools.IsKnown(value)
            ? value
            : throw new UsageException($"{flag} needs one of {string.Join(", ", DevTools.Names.Select(n => n.Name))}, not '{value}'");

    /// <summary>
    /// NonEmpty is called just for its exception, so a blank value is reported as missing and not
    /// as a wrong extension. "shot.PNG" passes.
    /// </summary>
    private static string PngPath(string flag, string value)
    {
        NonEmpty(flag, value);
        return value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
            ? value
            : throw new UsageException($"{flag} file '{value}' must end in .png");
    }
}
