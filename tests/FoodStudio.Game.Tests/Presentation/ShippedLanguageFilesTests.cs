/*
 * Checks the shipped translations from three sides. One test reads every language's table and
 * looks for missing keys and for formatted texts that cannot take their argument. Another
 * instantiates each registered template and checks that the text keys its components name are
 * known keys. The last lays out every text and collects characters no font can draw. Each test
 * gathers its problems in a list and asserts once at the end, so a single run reports them all.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>The language files the game ships: each one complete, and the texts callers format take their argument.</summary>
public class ShippedLanguageFilesTests
{
    private static readonly LocalizationKey[] Formatted =
        [LocalizationKey.rewardCoin_content, LocalizationKey.overBuyToast, LocalizationKey.needBuyToast, LocalizationKey.add2More];

    // Stands for the caller's number; no translation holds it by itself.
    private const string Marker = "\u2063#\u2063";

    [Fact]
    public void Every_language_has_every_text_and_each_formatted_text_takes_one_argument()
    {
        using var host = new HeadlessHost();
        var problems = new List<string>();

        foreach (var code in LocalizationConfig.AllLangs)
        {
            var table = LanguageFile.Read(code);
            if (table is null)
            {
                problems.Add($"{code}: no readable file");
                continue;
            }
            // A missing key is reported here, and the format loop below then passes over it, so
            // one gap gives one problem and no lookup fails.
            var missing = Enum.GetValues<LocalizationKey>().Where(k => !table.ContainsKey(k)).ToList();
            if (missing.Count > 0) problems.Add($"{code}: missing {string.Join(", ", missing)}");
            foreach (var key in Formatted.Where(table.ContainsKey))
            {
                string text = table[key];
                try
                {
                    // Two failures are told apart. A text without a placeholder formats without
                    // error but loses the marker, while one asking for {1} throws, since only
                    // argument 0 is supplied.
                    if (!string.Format(text, Marker).Contains(Marker, StringComparison.Ordinal))
                        problems.Add($"{code}: {key} never shows its argument: \"{text}\"");
                }
                catch (FormatException)
                {
                    problems.Add($"{code}: {key} does not format with one argument: \"{text}\"");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    [Fact]
    public void Every_text_key_a_template_names_is_a_key_of_the_language_files()
    {
        using var host = new HeadlessHost();
        using var data = Platform.TempStorage.For(host);
        Game.Content.GameTemplates.RegisterAll(host.World.Templates);
        var unknown = new List<string>();
        // Counts the keys seen, because an empty list of unknown keys would also result if no
        // template carried a text component at all.
        int named = 0;

        foreach (var template in host.World.Templates.Keys.ToList())
        {
            var root = host.World.Instantiate(template);
            // Inactive children are included, since a template may hold texts that start hidden.
            var keys = root.GetComponentsInChildren<TextKeyTool>(includeInactive: true).Select(t => t.textKey)
                .Concat(root.GetComponentsInChildren<Game.Activities.HintTextGroupTool>(includeInactive: true).Select(t => t.textKey));
            foreach (var key in keys)
            {
                named++;
                if (!LocalizationKeyNames.TryParse(key, out _)) unknown.Add($"{template}: \"{key}\"");
            }
            host.World.Destroy(root);
        }

        Assert.True(named > 0, "no template names a text key");
        Assert.True(unknown.Count == 0, string.Join(Environment.NewLine, unknown));
    }

    [Fact]
    public void Every_letter_of_every_language_file_is_drawn_by_a_shipped_font()
    {
        using var host = new HeadlessHost();
        using var engine = new Engine.Text.TextEngine();
        var missing = new List<string>();

        // An unreadable file gives null and makes this loop throw; the completeness test is the
        // one that names the language at fault.
        foreach (var code in LocalizationConfig.AllLangs)
            foreach (var (key, text) in LanguageFile.Read(code)!)
                foreach (int c in engine.Layout(text, new Engine.Text.TextStyle { Language = code }).MissingCharacters)
                    missing.Add($"{code} {key}: U+{c:X4} '{char.ConvertFromUtf32(c)}'");

        Assert.True(missing.Count == 0, string.Join(Environment.NewLine, missing));
    }
}
