/*
 * Opens the gate, the cross-promotion pages and the user centre's pages in several languages and
 * checks their texts, reading direction and fit. The Screens table pairs a way to open a screen
 * with the text keys expected on it, and Cases crosses its names with the languages. A test sets
 * the saved language, registers the templates, opens its screen and compares the labels found
 * there with the table.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.CrossPromo;
using FoodStudio.Game.Content.Promo;
using FoodStudio.Game.Data;
using FoodStudio.Game.Platform.CrossPromo;
using FoodStudio.Game.Platform.Interop;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Platform;
using K = FoodStudio.Game.Presentation.LocalizationKey;

namespace FoodStudio.Game.Tests.CrossPromo;

/// <summary>
/// The parents' gate, the pages of the maker's other games and the user centre's pages speak the player's
/// language, right to left in Arabic, and each text fits its box.
/// </summary>
public sealed class CrossPromoTextsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempStorage _data;

    /// <summary>
    /// Storage is attached in the constructor, before a test writes the language through
    /// SaveManager; xUnit makes a new instance, with its own host and storage, per case.
    /// </summary>
    public CrossPromoTextsTests() => _data = TempStorage.For(_host);

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Stands in for the listener that needParentVerify takes as an argument; its answers are
    /// ignored, as just the page's texts matter here.
    /// </summary>
    private sealed class NoListener() : JavaProxy("test$Listener")
    {
        public override void Invoke(string methodName, params object?[] args) { }
    }

    private static GameObject Page(World world, string method, params object?[] args)
    {
        new BraskAppManagerStandIn().Call(method, args);
        // The native call returns no object, so the page is found by name among the world's roots;
        // Last picks the newest if several share it.
        return world.Roots.Last(r => r.Name == Game.Platform.NativeOverlay.AlertName);
    }

    /// <summary>Each screen and the texts it shows, in order.</summary>
    private static readonly Dictionary<string, (Func<World, GameObject> Open, K[] Texts)> Screens = new()
    {
        ["gate"] = (w => w.Instantiate(CrossPromoTemplates.ParentVerifyKey), [K.gate_title, K.gate_back]),
        ["drop-down"] = (w => w.Instantiate(CrossPromoTemplates.SettingKey), [K.cp_contact, K.cp_privacy, K.cp_privacyOptions]),
        ["for parents"] = (w => w.Instantiate(CPManager.ForParentsTemplate), [K.cp_forParents, K.cp_forParentsBody, K.cp_privacy, K.cp_backToPlay]),
        ["more games"] = (w => w.Instantiate(CPManager.RecDetailTemplate), [K.cp_moreGames, K.cp_new, K.cp_topPick]),
        ["parents button"] = (w => CrossPromoShowcase.Open(w).GameObject.Transform.Find("btnParents")!.GameObject, [K.cp_parents]),
        ["more apps"] = (w => w.Instantiate(MoreAppsTemplates.PageKey), [K.moreApps_title]),
        ["more apps entry"] = (w => w.Instantiate(MoreAppsTemplates.ItemKey), [K.moreApps_get]),
        ["user centre"] = (w => Page(w, "showUC"), [K.uc_center, K.close]),
        ["privacy page"] = (w => Page(w, "showPrivacy"), [K.cp_privacy, K.close]),
        ["terms page"] = (w => Page(w, "showProtocol"), [K.uc_terms, K.close]),
        ["first settings"] = (w => Page(w, "showFirstSetting"), [K.uc_settings, K.close]),
        ["parents' check"] = (w => Page(w, "needParentVerify", new NoListener()), [K.gate_title, K.cancel, K.uc_verified]),
    };

    /// <summary>
    /// Six languages by twelve screens give 72 cases; a screen added to the table is picked up here
    /// without further change.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var lang in new[] { "en", "German", "French", "Arabic", "Japanese", "Vietnamese" })
            foreach (var screen in Screens.Keys) cases.Add(lang, screen);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_screen_shows_the_players_language_inside_its_boxes(string lang, string screen)
    {
        // The language must be set before the screen is opened, so that its labels are filled in
        // that language.
        SaveManager.Instance.DataInfo.lang = lang;
        CrossPromoTemplates.Register(_host.World.Templates);
        MoreAppsTemplates.Register(_host.World.Templates);
        var (open, keys) = Screens[screen];
        var root = open(_host.World);
        root.SetActive(true);
        _host.RunFrames(2);

        // Hidden labels are included, so a text on an inactive part must be listed in the table
        // too; empty labels are dropped.
        var labels = root.GetComponentsInChildren<Label>(includeInactive: true).Where(l => l.Text.Length > 0).ToList();
        // Compares order and number as well as wording, so an extra, missing or moved text fails.
        Assert.Equal(keys.Select(k => LocalizationConfig.Instance.Get(k, lang)), labels.Select(l => l.Text));
        foreach (var label in labels)
        {
            Assert.Equal(lang == "Arabic", label.RightToLeft);
            var layout = label.Layout!;
            var rect = label.RectTransform.Rect;
            // One line may give its font's line gap to the box's margin; more lines must fit whole.
            float height = layout.Lines.Count == 1 ? layout.Style.FontSize * 0.9f : layout.Height;
            // For one line at 30 px the height counted is 27, so a box of 26 is still enough.
            Assert.True(layout.ContentWidth <= rect.Width + 1f && height <= rect.Height + 1f,
                $"\"{label.Text}\": {layout.ContentWidth:0}x{layout.Height:0} at {layout.Style.FontSize:0.#} px in a {rect.Width:0}x{rect.Height:0} box");
        }
    }
}
