/*
 * Builds the more-apps page and its list entry in code and registers both as templates. Open is
 * the way in: it registers the templates, creates an overlay canvas, instantiates the page under
 * it and returns the page's MoreAppsView. Page lays out the card and the scrolling viewport and
 * gives the view the entry's key and the objects it works on. Item builds one entry, inactive.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform.Promo;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Content.CrossPromo.CrossPromoParts;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.Promo;

/// <summary>
/// The more-apps page: a card with a scrolling column of the maker's apps (icon, name, a "Get" pill),
/// and the entry template the list is filled from.
/// </summary>
public static class MoreAppsTemplates
{
    public const string PageKey = "promo/moreapps";
    public const string ItemKey = "promo/moreapps/item";
    public const string RootName = "MoreApps";
    /// <summary>Above the hall's panels, below the phone's own screens.</summary>
    public const int SortingOrder = 2500;

    /// <summary>
    /// The view spans -370 to 290 in a card that spans -440 to 440, leaving 150 above it for the
    /// title and 70 below.
    /// </summary>
    public const float CardWidth = 1000f, CardHeight = 880f, ViewWidth = 900f, ViewHeight = 660f;
    public const float ItemHeight = 140f, IconSide = 112f;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // Open calls this each time, so a key that is already registered is left as it is.
        if (!templates.Contains(ItemKey)) templates.Register(ItemKey, Item);
        if (!templates.Contains(PageKey)) templates.Register(PageKey, Page);
    }

    /// <summary>Puts the page on its own canvas over everything; its close button takes it away again.</summary>
    public static MoreAppsView Open(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Has to come before Instantiate, which looks the page up by its key.
        Register(world.Templates);
        var root = new GameObject(world, RootName);
        Stretch(root.AddComponent<RectTransform>());
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        var page = world.Instantiate(PageKey, parent: root.Transform);
        // Destroys the root, so the canvas goes together with the page. Without a child named
        // closeBtn nothing is hooked up and the page still opens.
        page.Transform.FindInChild<Button>("closeBtn")?.OnClick.AddListener(() => world.Destroy(root));
        // Page puts the view on the template's root object, which the null-forgiving operator
        // relies on.
        return page.GetComponent<MoreAppsView>()!;
    }

    private static GameObject Page(World world)
    {
        var root = DimmedPage(world, "MoreAppsView", Color.Black.WithAlpha(0.5f));
        var card = Card(root, new Vector2(CardWidth, CardHeight), Say(LocalizationKey.moreApps_title),
            new Vector2(0f, CardHeight / 2f - 70f), new Vector2(800f, 90f), 56f);

        // The viewport's pivot is its top edge: the list measures entries from there.
        var viewport = Box(card, "view", new Vector2(0f, -40f), new Vector2(ViewWidth, ViewHeight));
        viewport.Pivot = new Vector2(0.5f, 1f);
        // Moving the pivot from the middle to the top edge needs half the height added, -40 + 330
        // = 290, to keep the box where it was.
        viewport.AnchoredPosition = new Vector2(0f, -40f + ViewHeight / 2f);
        viewport.GameObject.AddComponent<Image>().Color = Slot.WithAlpha(0.6f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = 70f;

        var content = viewport.GameObject.CreateChild("content").AddComponent<RectTransform>();
        // Anchored along the viewport's top edge with its pivot there too, so added height extends
        // downwards. A width delta of 0 keeps it as wide as the viewport.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, ViewHeight);
        content.AnchoredPosition = Vector2.Zero;
        content.GameObject.AddComponent<MoreAppsColumn>().spacing = 16f;
        scroll.Content = content;

        var view = root.AddComponent<MoreAppsView>();
        // The view gets the entry as a key, not as an object, which is why Register provides
        // ItemKey as well as the page.
        view.tpl = ItemKey;
        view.view = viewport.GameObject;
        view.container = content;
        view.sr = scroll;

        Content.Dialogs.DialogParts.CloseButton(card, new Vector2(1f, 1f), new Vector2(-40f, -40f));
        return root;
    }

    private static GameObject Item(World world)
    {
        var root = new GameObject(world, "AppItem");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(ViewWidth - 40f, ItemHeight);
        var face = Face(root, new Vector2(ViewWidth - 40f, ItemHeight), Color.White);

        // The entry's left edge, -430. The icon then covers -406 to -294, the name -230 to 210 and
        // the pill 235 to 405, so nothing overlaps; a wider name would run into the pill.
        float left = -(ViewWidth - 40f) / 2f;
        var icon = Box(root, MoreAppsView.IconName, new Vector2(left + 24f + IconSide / 2f, 0f), new Vector2(IconSide)).GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        // Keeps the icon from being a touch target of its own over the entry's button.
        icon.RaycastTarget = false;
        var name = Text(root, MoreAppsView.NameLabel, new Vector2(-10f, 0f), new Vector2(440f, 80f), 44f, Ink);
        name.HorizontalAlignment = FoodStudio.Engine.Text.TextAlignment.Left;
        name.Bold = true;
        // Only a picture of a button: the press belongs to the whole entry, whose Button is added
        // below with the white face as its target.
        var get = Box(root, "get", new Vector2(-left - 110f, 0f), new Vector2(170f, 84f)).GameObject;
        Face(get, new Vector2(170f, 84f), Accent);
        Text(get, "text", Vector2.Zero, new Vector2(150f, 76f), 38f, Color.White, Say(LocalizationKey.moreApps_get)).Bold = true;

        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.Scale;
        // The entry stays unseen until something switches it on.
        root.SetActive(false);
        return root;
    }
}
