/*
 * Checks the static helpers of DontDestory one by one, mostly on a bare headless host and without
 * loading a room. The UI hit tests build small squares under a canvas with Square and probe them
 * at the shared points Inside and Outside. The link and log tests replace static hooks
 * (UrlOpener.Open, StoreWebPage, IsReleaseRun) once the host exists and before the call under
 * test, then compare the recorded calls or the host's log. The language tests go through
 * ShellFixture, which supplies the stored code.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Tests.Data;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>The shell's small answers: the language, UI hits, the click sound, links, texture copies and the log.</summary>
public class DontDestoryTests
{
    /// <summary>
    /// Codes that match no name exactly fall back to English. The "1" row matters because plain
    /// enum parsing accepts digits and would turn it into some language.
    /// </summary>
    [Theory]
    [InlineData("en", SystemLanguage.English, false)]
    [InlineData("Chinese", SystemLanguage.Chinese, true)]
    [InlineData("ChineseSimplified", SystemLanguage.ChineseSimplified, true)]
    [InlineData("ChineseTraditional", SystemLanguage.ChineseTraditional, true)]
    [InlineData("Japanese", SystemLanguage.Japanese, false)]
    [InlineData("Arabic", SystemLanguage.Arabic, false)]
    [InlineData("xx", SystemLanguage.English, false)]
    [InlineData("chinese", SystemLanguage.English, false)] // names match exactly
    [InlineData("1", SystemLanguage.English, false)]       // a number is no name
    [InlineData("", SystemLanguage.English, false)]
    public void The_stored_language_code_reads_as_the_system_language_of_that_exact_name(string lang, SystemLanguage expected, bool chinese)
    {
        // Iszh keeps its first answer, yet the rows expect different ones, so a new fixture has to
        // start with that answer unset.
        using var f = new ShellFixture(lang: lang);

        Assert.Equal(expected, DontDestory.MyLanguage);
        Assert.Equal(chinese, DontDestory.Iszh);
    }

    [Fact]
    public void Iszh_keeps_its_first_answer_for_the_run_while_MyLanguage_follows_the_settings()
    {
        using var f = new ShellFixture(lang: "Chinese");
        // This first read is what fixes the answer; without it the last assert would be the first
        // read and would see "en".
        Assert.True(DontDestory.Iszh);

        SaveManager.Instance.DataInfo.lang = "en";

        Assert.Equal(SystemLanguage.English, DontDestory.MyLanguage);
        Assert.True(DontDestory.Iszh);
    }

    /// <summary>
    /// The first string only labels the case. Names are listed back to front, so in the last row
    /// the cover is hit first and the panel behind it must still count.
    /// </summary>
    public static TheoryData<string, string[], bool> FirstFormCases => new()
    {
        { "nothing", [], false },
        { "a panel", ["panel"], true },
        { "a see-through cover alone", ["cover_IgnoreUI"], false },
        { "a see-through cover over a panel", ["panel", "cover_IgnoreUI"], true },
    };

    [Theory]
    [MemberData(nameof(FirstFormCases))]
    public void A_UI_hit_counts_unless_its_name_says_IgnoreUI(string _, string[] names, bool expected)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var canvas = new GameObject(host.World, "ui").AddComponent<Canvas>();
        // The squares are siblings at the same spot, and a later sibling lies in front of an
        // earlier one.
        foreach (var name in names) Square(canvas.GameObject, name);

        Assert.Equal(expected, DontDestory.IsPointerHitUI(Inside));
        Assert.False(DontDestory.IsPointerHitUI(Outside));
    }

    /// <summary>A panel with a button over it, both under the point, and another rect elsewhere.</summary>
    private sealed class PanelWithButton : IDisposable
    {
        public readonly Engine.Hosting.HeadlessHost Host = new();
        private readonly Dictionary<string, Transform> _named = new();

        public PanelWithButton()
        {
            var canvas = new GameObject(Host.World, "ui").AddComponent<Canvas>();
            // The button is a child of the panel and covers it exactly, so a point on them gives
            // two hits, and the button's hit is also inside the panel.
            var panel = Square(canvas.GameObject, "panel");
            Square(panel.GameObject, "button");
            _named["panel"] = panel.Transform;
            _named["button"] = panel.Transform.Find("button")!;
            // Has no Image and is no ancestor of the panel, so neither hit lies inside it.
            _named["other"] = canvas.GameObject.CreateChild("other").AddComponent<RectTransform>().Transform;
        }

        /// <summary>
        /// An unknown name, including the empty one in the test rows, gives null, which the parent
        /// test passes on as "no such limit".
        /// </summary>
        public Transform? this[string name] => _named.GetValueOrDefault(name);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_raw_form_gives_every_hit_front_to_back()
    {
        using var ui = new PanelWithButton();

        DontDestory.IsPointerHitUI(Inside, out List<UIRaycastHit> results);

        Assert.Equal(["button", "panel"], results.Select(r => r.GameObject.Name));
    }

    /// <summary>
    /// Targets are compared with the hit object itself, not with its ancestors. Ignoring "panel"
    /// leaves the button's hit and ignoring "button" leaves the panel's, so the answer turns false
    /// only when both are listed.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("panel", true)]
    [InlineData("button", true)]
    [InlineData("button,panel", false)]
    public void A_hit_counts_unless_it_is_one_of_the_ignored_targets(string ignored, bool expected)
    {
        using var ui = new PanelWithButton();
        var targets = ignored.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => ui[n]!).ToArray();

        Assert.Equal(expected, DontDestory.IsPointerHitUI(Inside, targets));
    }

    /// <summary>
    /// One hit that meets both conditions is enough. With "panel" and "button" the panel's own hit
    /// is inside the first and outside the second, so it counts. With "button" and "panel" the only
    /// hit inside the button is also inside the ignored panel, so nothing is left.
    /// </summary>
    [Theory]
    [InlineData("", "", true)]
    [InlineData("panel", "", true)]
    [InlineData("button", "", true)] // a transform is inside itself
    [InlineData("other", "", false)]
    [InlineData("", "panel", false)]
    [InlineData("", "button", true)]
    [InlineData("panel", "button", true)]
    [InlineData("button", "panel", false)]
    public void A_hit_counts_inside_the_hit_parent_and_outside_the_ignored_parent(string hitPar, string ignorePar, bool expected)
    {
        using var ui = new PanelWithButton();

        Assert.Equal(expected, DontDestory.IsPointerHitUI(Inside, ui[hitPar], ui[ignorePar]));
    }

    /// <summary>
    /// Squares on the canvas span 100 to 300 on both axes, so (150, 150) is within them and (1500,
    /// 900) is well clear.
    /// </summary>
    private static readonly Vector2 Inside = new(150f, 150f), Outside = new(1500f, 900f);

    /// <summary>A 200 px square image 100 px from the bottom left of the screen, or over its parent.</summary>
    private static RectTransform Square(GameObject parent, string name)
    {
        var rt = parent.CreateChild(name).AddComponent<RectTransform>();
        // With anchors and pivot all at zero, AnchoredPosition is the offset from the parent's
        // bottom left corner to the square's own.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(200f, 200f);
        // Only a direct child of the canvas is moved by 100; a nested square stays at zero and so
        // lies exactly over its parent.
        rt.AnchoredPosition = parent.GetComponent<Canvas>() is null ? Vector2.Zero : new Vector2(100f, 100f);
        rt.GameObject.AddComponent<Image>();
        return rt;
    }
    /// <summary>
    /// A null second value means the link must be dropped without a call to the opener. Besides
    /// other schemes, https links containing a space or a line break are refused.
    /// </summary>
    [Theory]
    [InlineData("https://localhost/app?id=1", "https://localhost/app?id=1")]
    [InlineData("https://127.0.0.1:8443/page", "https://127.0.0.1:8443/page")]
    [InlineData("http://localhost/app", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("https://localhost/a b", null)]
    [InlineData("https://localhost/a\nb", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("", null)]
    [InlineData("market://details?id=com.example.game", null)]
    public void Only_https_links_are_opened(string link, string? opened)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var calls = new List<string>();
        // Recording the links keeps the test from starting a real browser and shows how often the
        // opener was called.
        UrlOpener.Open = calls.Add;

        DontDestory.OpenMarket_Link(link.Replace("\\n", "\n"));

        Assert.Equal(opened is null ? [] : [opened], calls);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("https://localhost/store/apps/details?id=", "https://localhost/store/apps/details?id=com.example.game%20x")]
    [InlineData("http://localhost/store?id=", null)]
    public void A_store_link_opens_the_store_web_page_only_when_one_is_set(string? storePage, string? opened)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var calls = new List<string>();
        UrlOpener.Open = calls.Add;
        DontDestory.StoreWebPage = storePage;

        // The space in the name checks the escaping: it must arrive as %20 at the end of the store
        // page's address.
        DontDestory.OpenMarket_BkgName("com.example.game x");
        DontDestory.OpenHuaweiMarket("com.example.game");

        // Two calls were made but at most one link is expected, so OpenHuaweiMarket must open
        // nothing even when a store page is set.
        Assert.Equal(opened is null ? [] : [opened], calls);
        Assert.True(host.Logs.Contains(LogLevel.Info, "com.huawei.appmarket"));
    }

    [Fact]
    public void The_click_sound_is_one_of_the_four_clicks()
    {
        using var folders = new SaveFolders();
        using var host = folders.UseData(new Engine.Hosting.HeadlessHost());
        var device = (RecordingAudioBackend)host.World.Audio;

        // If the four sounds are equally likely, a given one is missing after 200 plays with a
        // chance of 0.75^200, about 1e-25, so the test does not depend on luck.
        for (int i = 0; i < 200; i++) DontDestory.Instance.PlayClickSound();

        Assert.Equal(["click1", "click2", "click3", "click4"], device.Played.Distinct().Order());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_release_run_keeps_warnings_but_drops_developer_messages(bool releaseRun, bool debugKept)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        DontDestory.IsReleaseRun = () => releaseRun;
        // Read only for the effect of creating the instance, after the hook is set, so that the
        // log is set up for the chosen kind of run before the messages below.
        _ = DontDestory.Instance;

        Log.Debug("developer note");
        Log.Warning("something is off");

        Assert.Equal(debugKept, host.Logs.Contains(LogLevel.Debug, "developer note"));
        Assert.True(host.Logs.Contains(LogLevel.Warning, "something is off"));
    }

    [Fact]
    public void A_texture_copy_has_its_own_pixels()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        // Two by three pixels of four bytes each make 24 bytes; index 5 is the second byte of the
        // second pixel.
        var pixels = new byte[2 * 3 * 4];
        pixels[5] = 200;
        var original = new Texture2D("t", 2, 3, pixels);

        var copy = DontDestory.Texture2Texture2D(original);
        // Changed after the copy was taken: a copy sharing this array would now read 7 instead of
        // 200.
        pixels[5] = 7;

        Assert.Equal((2, 3, (byte)200), (copy.Width, copy.Height, copy.Pixels.Span[5]));
        // For the render texture only the size is compared, not the pixels.
        var read = DontDestory.RenderTexture2Texture2D(new RenderTexture(host.World, 4, 2));
        Assert.Equal((4, 2), (read.Width, read.Height));
    }
}
