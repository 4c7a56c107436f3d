/*
 * Builds the cross-promotion pages in code and offers them to the template registry by key.
 * Register only passes delegates; a page comes into being when its builder is called with a world.
 * Each builder makes a root object, adds the page's component, creates the children with the
 * CrossPromoParts helpers, and stores those the component works with in its fields before
 * returning the root. Captions are read through Say during the build, so they carry the language
 * set at that time. The item, the gate and the settings menu start inactive and have to be
 * activated to be seen.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Platform.CrossPromo;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Content.CrossPromo.CrossPromoParts;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.CrossPromo;

/// <summary>
/// The cross-promotion pages: the app button, the recommendation detail page, the for-parents page,
/// and the start strip, parents' gate and settings drop-down a screen places.
/// </summary>
public static class CrossPromoTemplates
{
    /// <summary>
    /// Keys for the pieces a screen places itself; the keys of the other templates belong to
    /// CPStartPage and CPManager.
    /// </summary>
    public const string StartPageKey = "cp/startpage";
    public const string ParentVerifyKey = "cp/parentverify";
    public const string SettingKey = "cp/settingui";
    /// <summary>
    /// Gate lays these out in three columns, so 6 gives two rows: 2 * 110 + 40 = 260 high, inside
    /// the options box's 280. A seventh would start a third row and run past it.
    /// </summary>
    public const int GateOptions = 6;
    /// <summary>
    /// Shared by the item's root and the grid cells of RecDetail and StartPage, so an item fills
    /// its cell exactly.
    /// </summary>
    public const float ItemSide = 200f;

    /// <summary>Registers the keys still free, so a screen's own versions win.</summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        Add(templates, CPStartPage.ItemTemplate, Item);
        Add(templates, CPManager.RecDetailTemplate, RecDetail);
        Add(templates, CPManager.ForParentsTemplate, ForParentsPage);
        Add(templates, StartPageKey, StartPage);
        Add(templates, ParentVerifyKey, Gate);
        Add(templates, SettingKey, Setting);
    }

    /// <summary>
    /// A key already present keeps its builder. A screen therefore has to register its own version
    /// before Register runs, and a second Register call changes nothing.
    /// </summary>
    private static void Add(TemplateRegistry templates, string key, TemplateBuilder build)
    {
        if (!templates.Contains(key)) templates.Register(key, build);
    }

    private static GameObject Item(World world)
    {
        var root = new GameObject(world, "CPItem");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(ItemSide);
        var frame = Face(root, new Vector2(ItemSide), Slot);
        var icon = Box(root, "icon", Vector2.Zero, new Vector2(ItemSide - 20f)).GameObject.AddComponent<Image>();
        // Clear until a picture is set, so an item without one shows just its frame.
        icon.Color = Color.Clear;
        icon.PreserveAspect = true;
        // The icon lies over the frame, so it gives up pointer hits and leaves them to the frame
        // the button targets.
        icon.RaycastTarget = false;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.Transition = SelectionTransition.Scale;
        root.AddComponent<CPItem>().icon = icon;
        root.SetActive(false);
        return root;
    }

    private static GameObject RecDetail(World world)
    {
        var root = DimmedPage(world, "CPDetail", Color.Black.WithAlpha(0.5f));
        var detail = root.AddComponent<CPDetail>();
        // The content starts with no height. Face does not read its size argument when rounded is
        // false, so the 900 below leaves the rect as it is.
        var content = Box(root, "content", Vector2.Zero, new Vector2(1500f, 0f));
        Face(content.GameObject, new Vector2(1500f, 900f), PageFace, rounded: false);
        detail.content = content;
        Text(content.GameObject, "title", new Vector2(0f, 0f), new Vector2(900f, 90f), 56f, Ink, Say(LocalizationKey.cp_moreGames)).Bold = true;
        // Text places the title from the middle of the content; anchoring it to the top edge
        // instead keeps it 60 below that edge whatever height the content takes.
        var title = content.GameObject.FindChild("title")!.GetComponent<RectTransform>()!;
        title.AnchorMin = title.AnchorMax = new Vector2(0.5f, 1f);
        title.AnchoredPosition = new Vector2(0f, -60f);

        // The two slots stand 300 apart. Each reaches 115 above its centre and, with its caption,
        // 165 below, which leaves 20 between the upper caption and the lower slot.
        detail.newGameItem = Corner(content.GameObject, "newGameItem", new Vector2(-560f, 130f), Say(LocalizationKey.cp_new), Accent);
        detail.featuredGameItem = Corner(content.GameObject, "featuredGameItem", new Vector2(-560f, -170f), Say(LocalizationKey.cp_topPick), Calm);

        // Four columns take 4 * 200 + 3 * 60 = 980 of the 1100 width, and two rows take 450 of the
        // 500 height.
        var list = Box(content.GameObject, "listContainer", new Vector2(130f, -20f), new Vector2(1100f, 500f));
        var grid = list.GameObject.AddComponent<CPGridLayout>();
        grid.columns = 4;
        grid.cellSize = new Vector2(ItemSide);
        grid.spacing = new Vector2(60f, 50f);
        detail.listContainer = list.Transform;

        detail.btnClose = Content.Dialogs.DialogParts.CloseButton(content.GameObject, new Vector2(1f, 1f), new Vector2(-40f, -40f));
        return root;
    }

    /// <summary>A big slot with its caption under it; the slot's first child takes the icon.</summary>
    private static Button Corner(GameObject parent, string name, Vector2 at, string caption, Color tint)
    {
        // The button comes with its icon already inside, so the caption becomes a later child and
        // the icon stays the first.
        var button = IconButton(parent, name, at, 230f);
        var ribbon = Text(button.GameObject, "caption", new Vector2(0f, -140f), new Vector2(260f, 50f), 36f, tint, caption);
        ribbon.Bold = true;
        return button;
    }

    private static GameObject ForParentsPage(World world)
    {
        var root = DimmedPage(world, "ForParents", Color.Black.WithAlpha(0.5f));
        var page = root.AddComponent<ForParents>();
        var card = Card(root, new Vector2(1100f, 640f), Say(LocalizationKey.cp_forParents), new Vector2(0f, 220f), new Vector2(900f, 90f), 58f);
        var body = Text(card, "body", new Vector2(0f, 20f), new Vector2(900f, 260f), 40f, Ink, Say(LocalizationKey.cp_forParentsBody));
        // The body is a paragraph, so it may break into lines, unlike the one-line captions.
        body.Wrap = true;
        var privacy = TextButton(card, LinkButton.PrivacyButtonName, new Vector2(-230f, -210f), new Vector2(400f, 110f), Calm, Say(LocalizationKey.cp_privacy));
        privacy.GameObject.AddComponent<LinkButton>().link = SettingUI.PRIVACY;
        page.btnHome = TextButton(card, "btnHome", new Vector2(230f, -210f), new Vector2(400f, 110f), Accent, Say(LocalizationKey.cp_backToPlay));
        return root;
    }

    private static GameObject StartPage(World world)
    {
        var root = new GameObject(world, "CPStartPage");
        var rect = root.AddComponent<RectTransform>();
        // Anchored to the middle of the bottom edge, so the strip keeps its height above that edge
        // on any screen size.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(1700f, 280f);
        rect.AnchoredPosition = new Vector2(0f, 190f);
        Face(root, new Vector2(1700f, 280f), PageFace.WithAlpha(0.92f));
        var page = root.AddComponent<CPStartPage>();
        // The hot button has a placeholder picture from the start; the featured one passes none,
        // so its icon stays clear until it is given a sprite.
        page.btnHot = IconButton(root, "btnHot", new Vector2(-720f, 0f), 200f, "sprites/1f389");
        page.btnFeatured = IconButton(root, "btnFeatured", new Vector2(-480f, 0f), 200f);
        var row = Box(root, "itemContainer", new Vector2(240f, 0f), new Vector2(1100f, 220f));
        var grid = row.GameObject.AddComponent<CPGridLayout>();
        grid.columns = 4;
        grid.cellSize = new Vector2(ItemSide);
        grid.spacing = new Vector2(60f, 0f);
        page.itemContainer = row.Transform;
        return root;
    }

    private static GameObject Gate(World world)
    {
        var root = DimmedPage(world, "ParentVerify", Color.Black.WithAlpha(0.6f));
        var gate = root.AddComponent<ParentVerify>();
        var card = Card(root, new Vector2(1100f, 760f), Say(LocalizationKey.gate_title), new Vector2(0f, 300f), new Vector2(900f, 80f), 50f);
        // The question covers -350 to 170 and the answer box 170 to 350, so they meet without
        // overlapping. Both labels are built empty, since their text depends on the sum asked.
        var question = Box(card, "qContainer", new Vector2(0f, 170f), new Vector2(800f, 120f));
        gate.qContainer = question.Transform;
        gate.qTxt = Text(question.GameObject, "qTxt", new Vector2(-90f, 0f), new Vector2(520f, 110f), 72f, Ink);
        gate.qTxt.Bold = true;
        var answer = Box(question.GameObject, "answer", new Vector2(260f, 0f), new Vector2(180f, 110f));
        Face(answer.GameObject, new Vector2(180f, 110f), Slot);
        gate.answerTxt = Text(answer.GameObject, "answerTxt", Vector2.Zero, new Vector2(170f, 100f), 64f, Accent);
        gate.answerTxt.Bold = true;

        var options = Box(card, "options", new Vector2(0f, -90f), new Vector2(900f, 280f));
        var grid = options.GameObject.AddComponent<CPGridLayout>();
        grid.columns = 3;
        grid.cellSize = new Vector2(240f, 110f);
        grid.spacing = new Vector2(50f, 40f);
        // The buttons are all created at zero because the grid places them. Each one's first child
        // is its empty label, ready for an answer.
        for (int i = 0; i < GateOptions; i++) TextButton(options.GameObject, "option" + i, Vector2.Zero, new Vector2(240f, 110f), Calm, "");
        gate.options = options.Transform;
        gate.btnBack = TextButton(card, "btnBack", new Vector2(0f, -300f), new Vector2(300f, 100f), Accent, Say(LocalizationKey.gate_back));
        root.SetActive(false);
        return root;
    }

    /// <summary>The drop-down's gear, from the top right corner of the screen.</summary>
    public static readonly Vector2 GearPlace = new(-590f, -110f);

    private static GameObject Setting(World world)
    {
        var root = new GameObject(world, "SettingUI");
        var rect = root.AddComponent<RectTransform>();
        // Offsets count from the top right corner, so GearPlace holds on any screen width.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(140f);
        // Left of the "Parents" button, clear of the hall's own settings gear in the corner.
        rect.AnchoredPosition = GearPlace;
        var ui = root.AddComponent<SettingUI>();
        ui.btnSetting = IconButton(root, "btnSetting", Vector2.Zero, 140f, "sprites/2699");
        // The menu hangs below the gear; turning it about its top edge opens it the other ways.
        var menu = Box(root, "menu", new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(440f, 420f));
        // With the pivot on its top edge, the menu hangs 20 below the gear and grows downwards.
        // Its centre is 150 to the left and it is 440 wide, so its right edge lies at 70, flush
        // with the 140 wide gear. The position is set after the pivot because it is measured to
        // the pivot.
        menu.Pivot = new Vector2(0.5f, 1f);
        menu.AnchoredPosition = new Vector2(-150f, -20f);
        Face(menu.GameObject, new Vector2(440f, 420f), PageFace);
        // Three buttons need 3 * 110 + 2 * 25 + 2 * 20 = 420, the height the menu starts with, and
        // 400 + 2 * 20 gives its width. Keep these in step when adding a button.
        var grid = menu.GameObject.AddComponent<CPGridLayout>();
        grid.columns = 1;
        grid.cellSize = new Vector2(400f, 110f);
        grid.spacing = new Vector2(0f, 25f);
        grid.fitHeight = true;
        grid.padding = 20f;
        ui.menuObj = menu.GameObject;
        ui.btnContact = TextButton(menu.GameObject, "btnContact", Vector2.Zero, new Vector2(400f, 110f), Accent, Say(LocalizationKey.cp_contact));
        ui.btnPrivacy = TextButton(menu.GameObject, "btnPrivacy", Vector2.Zero, new Vector2(400f, 110f), Calm, Say(LocalizationKey.cp_privacy));
        ui.btnOption = TextButton(menu.GameObject, "btnOption", Vector2.Zero, new Vector2(400f, 110f), Calm, Say(LocalizationKey.cp_privacyOptions));
        // Only the menu is hidden; the root stays active so the gear can be seen and pressed.
        menu.GameObject.SetActive(false);
        return root;
    }
}
