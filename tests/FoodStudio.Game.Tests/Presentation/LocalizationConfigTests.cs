/*
 * Checks how LocalizationConfig turns a language name into a supported code, finds a text with its
 * fallbacks, and stores and announces a switch. Every test works on a LocalizationFixture, which
 * writes small language files and fills the settings record before the config is first used. Tests
 * about saving tell the record in memory from the written file, because the write comes after the
 * frame's Update and LateUpdate. They therefore step the host, or probe inside one frame, before
 * reading what was written.
 */
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>Choosing the language, reading the texts and their fallbacks, and switching the language.</summary>
public class LocalizationConfigTests
{
    /// <summary>
    /// ChineseTraditional is a supported code of its own and stays, while ChineseSimplified becomes
    /// Chinese. The match is case-sensitive, so "arabic" ends as "en" although "Arabic" is kept.
    /// </summary>
    [Theory]
    [InlineData("ChineseSimplified", "Chinese")]
    [InlineData("ChineseTraditional", "ChineseTraditional")]
    [InlineData("Chinese", "Chinese")]
    [InlineData("English", "en")]
    [InlineData("Italian", "en")]
    [InlineData("Japanese", "Japanese")]
    [InlineData("Arabic", "Arabic")]
    [InlineData("en", "en")]
    [InlineData("arabic", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    public void CheckLang_keeps_a_supported_code_makes_any_Chinese_Chinese_and_the_rest_English(string? name, string expected)
    {
        using var f = new LocalizationFixture();
        Assert.Equal(expected, LocalizationConfig.Instance.CheckLang(name));
    }

    /// <summary>
    /// A stored name wins over the device's language even when it is unsupported: Italian on a
    /// Japanese device gives en, not Japanese. A null one lets the device decide, so de-DE gives
    /// German.
    /// </summary>
    [Theory]
    [InlineData("", "zh-CN", "Chinese")]
    [InlineData("", "en-GB", "en")]
    [InlineData("", "it-IT", "en")]
    [InlineData("", "ja-JP", "Japanese")]
    [InlineData(null, "de-DE", "German")]
    [InlineData("German", "ja-JP", "German")]
    [InlineData("ChineseSimplified", "en-US", "Chinese")]
    [InlineData("Italian", "ja-JP", "en")]
    public void The_first_use_picks_the_stored_or_device_language_and_writes_it_once_at_the_end_of_that_frame(
        string? stored, string device, string expected)
    {
        using var f = new LocalizationFixture(storedLang: stored, device: device);
        (string Text, string Lang, int Writes, string? Written) inFrame = default;

        // The first Get runs in Update and the state is read in the same frame's LateUpdate. By
        // then the record holds the chosen code, while the write count is still 0 and the file has
        // no language.
        f.InOneFrame(
            () => inFrame.Text = LocalizationConfig.Instance.Get(LocalizationKey.startLiveBtn),
            () => (inFrame.Lang, inFrame.Writes, inFrame.Written) = (SaveManager.Instance.DataInfo.lang, f.Saves.Writes, f.WrittenLang));
        // Three further frames show that the write is not repeated; the count must still be 1
        // afterwards.
        f.Host.RunFrames(3);

        Assert.Equal((LocalizationFixture.StartLiveTexts.GetValueOrDefault(expected, "Go live"), expected, 0, (string?)null), inFrame);
        Assert.Equal((1, expected), (f.Saves.Writes, f.WrittenLang));
    }

    /// <summary>
    /// A string counts as a key when it is exactly a member's name: case matters, spaces are not
    /// trimmed, and digits or comma lists come back unchanged. A real key without a usable text
    /// gives its own name, as makeRamenBtn does because its value in the file is the number 5.
    /// </summary>
    [Theory]
    [InlineData("startLiveBtn", "Go live")]
    [InlineData("login", "Sign in")]
    [InlineData("rewardCoin_content", "rewardCoin_content")]
    [InlineData("makeRamenBtn", "makeRamenBtn")]
    [InlineData("5", "5")]
    [InlineData("39", "39")]
    [InlineData("login, go", "login, go")]
    [InlineData("StartLiveBtn", "StartLiveBtn")]
    [InlineData(" login", " login")]
    [InlineData("Tap to start", "Tap to start")]
    [InlineData("", "")]
    public void A_string_that_names_a_key_gives_its_text_or_name_and_any_other_string_comes_back_as_it_is(string key, string expected)
    {
        using var f = new LocalizationFixture();
        Assert.Equal(expected, LocalizationConfig.Instance.Get(key));
    }

    [Theory]
    [InlineData(LocalizationKey.startLiveBtn, "Go live")]
    [InlineData(LocalizationKey.rewardCoin_content, "rewardCoin_content")]
    [InlineData(LocalizationKey.makeRamenBtn, "makeRamenBtn")]
    public void A_key_gives_its_text_or_its_own_name_when_the_file_lacks_it(LocalizationKey key, string expected)
    {
        using var f = new LocalizationFixture();
        Assert.Equal(expected, LocalizationConfig.Instance.Get(key));
    }

    /// <summary>
    /// Three of the seven members in the English file survive. Besides the two explained below,
    /// rewardCoin_content_typo drops out because it matches no key, and makeRamenBtn because its
    /// value is not a string.
    /// </summary>
    [Fact]
    public void File_members_are_keys_by_name_only()
    {
        using var f = new LocalizationFixture();
        var config = LocalizationConfig.Instance;

        // Read as numbers or flag lists, "39" would replace the start-live text and "login, go" add a text of its own.
        Assert.Equal(new Dictionary<LocalizationKey, string>
        {
            [LocalizationKey.startLiveBtn] = "Go live",
            [LocalizationKey.login] = "Sign in",
            [LocalizationKey.overBuyToast] = "You can only carry {0}!",
        }, config.datas);
    }

    [Theory]
    [InlineData("Korean", true, "Go live")]
    [InlineData("Korean", false, "startLiveBtn")]
    [InlineData("en", false, "startLiveBtn")]
    public void A_language_without_a_file_shows_English_and_keeps_its_stored_code(string stored, bool withEnglish, string expected)
    {
        using var f = new LocalizationFixture(storedLang: stored, withEnglish: withEnglish);

        Assert.Equal(expected, LocalizationConfig.Instance.Get(LocalizationKey.startLiveBtn));
        // The stored code reaches the save file when a frame ends, so WrittenLang would still be
        // null without this step.
        f.Host.Step();
        Assert.Equal(stored, f.WrittenLang);
        // A run in "en" has no other language to fall back to, so a missing English file logs the
        // error alone; Korean without English logs both.
        Assert.Equal(stored != "en", f.Host.Logs.Contains(LogLevel.Warning, $"No texts for the language '{stored}'; English is shown instead."));
        Assert.Equal(!withEnglish, f.Host.Logs.Contains(LogLevel.Error, "No English texts either; every text shows its key."));
    }

    [Theory]
    [InlineData("{ \"startLiveBtn\": ")]
    [InlineData("[\"startLiveBtn\"]")]
    [InlineData("")]
    public void A_damaged_language_file_shows_English(string damaged)
    {
        using var f = new LocalizationFixture(storedLang: "German");
        // Replaces the German file the fixture wrote. It has to come before the Get below, where
        // the language is first used.
        f.Language("German", damaged);

        Assert.Equal("Go live", LocalizationConfig.Instance.Get(LocalizationKey.startLiveBtn));
        // A file that exists but cannot be read as a set of texts is logged as an error with its
        // name, whereas a missing one gives a warning.
        Assert.Contains(f.Host.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("German-lang.json"));
    }

    /// <summary>
    /// Asking for a named language has no English fallback: Korean has no file here, so the key's
    /// name comes back although English has a text for it.
    /// </summary>
    [Theory]
    [InlineData("German", "Live starten")]
    [InlineData("Korean", "startLiveBtn")]
    [InlineData("../binary/langs/German", "startLiveBtn")]
    [InlineData("../../outside", "startLiveBtn")]
    public void The_tool_form_reads_one_language_file_and_lets_it_go_leaving_the_current_texts_alone(string lang, string expected)
    {
        using var f = new LocalizationFixture();
        // What "../../outside" would reach if the store let a key climb out of the language folder.
        f.Folders.Asset("general/config/outside-lang.json", "{ \"startLiveBtn\": \"escaped\" }");
        var config = LocalizationConfig.Instance;
        // Counted before either Get, so the last check fails if the file read for the other
        // language stays in the asset cache.
        int cached = f.World.Assets().CachedCount;

        Assert.Equal(expected, config.Get(LocalizationKey.startLiveBtn, lang));
        Assert.Equal("Go live", config.Get(LocalizationKey.startLiveBtn));
        Assert.Equal(cached, f.World.Assets().CachedCount);
    }

    /// <summary>
    /// The code is not passed through CheckLang's mapping: ChineseSimplified is stored and
    /// announced as it stands, and shows English because the fixture writes no file under that
    /// name.
    /// </summary>
    [Theory]
    [InlineData("German", "Live starten")]
    [InlineData("ChineseSimplified", "Go live")]
    [InlineData("en", "Go live")]
    public void ChangeLanguang_stores_the_code_as_given_and_its_listeners_already_read_the_new_texts(string code, string expected)
    {
        using var f = new LocalizationFixture(storedLang: "Japanese");
        var config = LocalizationConfig.Instance;
        // Lets the first choice of language be written before the writes are counted, so that
        // "writes + 1" covers the switch alone and the file already holds Japanese.
        f.Host.Step();
        var heard = new List<(object[] Args, string Text)>();
        // The listener reads a text while it is being called, which proves that the new texts are
        // in place before the event goes out.
        EventManager.Instance.Register(EventID.onRefreshLanguage, args => heard.Add((args, config.Get(LocalizationKey.startLiveBtn))));
        int writes = f.Saves.Writes;
        string? writtenInFrame = "";

        f.InOneFrame(() => config.ChangeLanguang(code), () => writtenInFrame = f.WrittenLang);

        var (args, text) = Assert.Single(heard);
        Assert.Equal(new object[] { code }, args);
        Assert.Equal(expected, text);
        Assert.Equal(code, SaveManager.Instance.DataInfo.lang);
        Assert.Equal(("Japanese", writes + 1, code), (writtenInFrame, f.Saves.Writes, f.WrittenLang));
        // Texts the new language lacks show their names, not the old language's texts.
        Assert.Equal(code == "German" ? "+{0} (German)" : "rewardCoin_content", config.Get(LocalizationKey.rewardCoin_content));
    }
}
