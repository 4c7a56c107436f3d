using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content;

/// <summary>
/// The dialog panels of the UI table. A kind whose own panel is not made yet gets a plain stand-in: a
/// dimmed screen and a card with a picture and a close button, opened and closed like any dialog.
/// </summary>
public static class UITemplates
{
    public const string SettingPanelKey = "prefabs/ui/UI_SettingPanel";
    public const string WheelCoinPanelKey = "prefabs/ui/UI_WheelCoinPanel";
    public const string LiveOverPanelKey = "prefabs/ui/UI_LiveOverPanel";
    public const string DeliveryPanelKey = "prefabs/ui/UI_DeliveryPanel";
    public const string CoinNotEnoughKey = "prefabs/ui/UI_CoinNotEnough";
    public const string DoubleConfirmPanelKey = "prefabs/ui/UI_DoubleConfirmPanel";
    public const string RewardCoinPanelKey = "prefabs/ui/UI_RewardCoinPanel";

    public const string CloseButtonName = "closeBtn";

    public const float CardWidth = 960f, CardHeight = 620f, PictureSize = 300f, CloseSize = 120f;

    private static readonly Color Dim = Color.Black.WithAlpha(0.45f);
    private static readonly Color Card = Color.FromBytes(255, 248, 232);
    private static readonly Color CloseFace = Color.FromBytes(255, 120, 140);
    private static readonly Color TextColor = Color.FromBytes(90, 60, 50);
    private static readonly Color OrderFace = Color.FromBytes(90, 190, 110);

    /// <summary>The UI table's template keys with the picture each stand-in shows.</summary>
    private static readonly (string Key, string Picture)[] Panels =
    [
        (WheelCoinPanelKey, "sprites/1fa99"),
        (LiveOverPanelKey, "sprites/2b50"),
        (CoinNotEnoughKey, "sprites/1fa99"),
        (DoubleConfirmPanelKey, "sprites/2764"),
        (RewardCoinPanelKey, "sprites/1fa99"),
    ];

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // Stand-ins only where no panel was registered.
        if (!templates.Contains(SettingPanelKey)) templates.Register(SettingPanelKey, BuildSettingsStandIn);
        if (!templates.Contains(DeliveryPanelKey)) templates.Register(DeliveryPanelKey, BuildDeliveryStandIn);
        foreach (var (key, picture) in Panels)
            if (!templates.Contains(key)) RegisterStandIn(templates, key, picture);
    }

    /// <summary>A stand-in dialog under <paramref name="key"/>, named after the key's last segment.</summary>
    internal static void RegisterStandIn(TemplateRegistry templates, string key, string picture) =>
        templates.Register(key, w => BuildStandIn<UIBase>(w, key[(key.LastIndexOf('/') + 1)..], picture));

    /// <summary>The settings stand-in: the switches' titles and the language picker (see <see cref="SettingsStandIn"/>).</summary>
    private static GameObject BuildSettingsStandIn(World world)
    {
        var root = BuildStandIn<UIBase>(world, "UI_SettingPanel", picture: null);
        var panel = root.Transform.Find(UIBase.PanelChildName)!.GameObject;
        var settings = root.AddComponent<SettingsStandIn>();

        string[] icons = ["sprites/1f373", "sprites/2b50", "sprites/2764"];
        var titles = new Label[3];
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 280f;
            var icon = Box(panel, "icon" + (i + 1), new Vector2(x, 170f), new Vector2(120f)).GameObject.AddComponent<Image>();
            icon.SpriteKey = icons[i];
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            titles[i] = Text(panel, "titleText" + (i + 1), new Vector2(x, 70f), new Vector2(260f, 70f), 40f);
        }
        (settings.soundTitle, settings.musicTitle, settings.vibrateTitle) = (titles[0], titles[1], titles[2]);

        settings.language_titleText = Text(panel, "language_titleText", new Vector2(0f, -40f), new Vector2(700f, 70f), 40f);
        var pill = Box(panel, "language", new Vector2(0f, -170f), new Vector2(560f, 120f)).GameObject.AddComponent<Image>();
        pill.Sprite = LoadingPanelArt.Rounded();
        pill.Type = ImageType.Sliced;
        pill.Border = SliceBorder.All(LoadingPanelArt.Corner);
        pill.Color = Color.White;
        pill.RaycastTarget = false;
        settings.lanText = Text(panel, "lanText", new Vector2(0f, -170f), new Vector2(520f, 110f), 56f);
        settings.lanText.Bold = true;
        Arrow(panel, "lLangBtn", new Vector2(-370f, -170f), 0f, () => settings.SwitchLanguage(false));
        Arrow(panel, "rLangBtn", new Vector2(370f, -170f), 180f, () => settings.SwitchLanguage(true));
        return root;
    }

    private static Label Text(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize)
    {
        var label = Box(parent, name, at, size).GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = TextColor;
        label.HorizontalAlignment = Engine.Text.TextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A round arrow button; the arrow sprite points left, turned by <paramref name="turn"/> degrees.</summary>
    private static void Arrow(GameObject parent, string name, Vector2 at, float turn, Action onClick)
    {
        var rect = Box(parent, name, at, new Vector2(130f));
        var face = rect.GameObject.AddComponent<Image>();
        face.SpriteKey = RoomArt.BackArrow;
        face.PreserveAspect = true;
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.Scale;
        button.OnClick.AddListener(onClick);
    }

    /// <summary>The takeout menu's stand-in: three dish pictures and an order button (see <see cref="DeliveryStandIn"/>).</summary>
    private static GameObject BuildDeliveryStandIn(World world)
    {
        var root = BuildStandIn<DeliveryStandIn>(world, "UI_DeliveryPanel", picture: null);
        var panel = root.Transform.Find(UIBase.PanelChildName)!.GameObject;
        var menu = root.GetComponent<DeliveryStandIn>()!;
        for (int i = 0; i < DeliveryStandIn.DishCount; i++)
        {
            var dish = Box(panel, "dish" + (i + 1), new Vector2((i - 1) * 290f, 80f), new Vector2(240f)).GameObject.AddComponent<Image>();
            dish.PreserveAspect = true;
            dish.RaycastTarget = false;
            menu.dishImages.Add(dish);
        }
        var order = Box(panel, "orderBtn", new Vector2(0f, -190f), new Vector2(440f, 130f));
        var face = order.GameObject.AddComponent<Image>();
        face.Sprite = LoadingPanelArt.Pill(440, 130);
        face.Color = OrderFace;
        menu.orderText = Text(order.GameObject, "orderText", Vector2.Zero, new Vector2(400f, 110f), 52f);
        menu.orderText.Color = Color.White;
        menu.orderText.Bold = true;
        var button = order.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.Scale;
        button.OnClick.AddListener(menu.OrderBtnClick);
        return root;
    }

    private static GameObject BuildStandIn<TPanel>(World world, string name, string? picture) where TPanel : UIBase, new()
    {
        var root = new GameObject(world, name);
        Stretch(root.AddComponent<RectTransform>());
        var dialog = root.AddComponent<TPanel>();

        // Takes every tap, so the room behind waits while the dialog is up.
        var mask = Stretch(root.CreateChild("mask").AddComponent<RectTransform>()).GameObject.AddComponent<Image>();
        mask.Color = Dim;

        var panel = Box(root, UIBase.PanelChildName, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        var card = panel.GameObject.AddComponent<Image>();
        card.Sprite = LoadingPanelArt.Rounded();
        card.Type = ImageType.Sliced;
        card.Border = SliceBorder.All(LoadingPanelArt.Corner);
        card.Color = Card;

        if (picture is not null)
        {
            var image = Box(panel.GameObject, "picture", Vector2.Zero, new Vector2(PictureSize)).GameObject.AddComponent<Image>();
            image.SpriteKey = picture;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }

        var close = Box(panel.GameObject, CloseButtonName, new Vector2(CardWidth / 2f - 40f, CardHeight / 2f - 40f), new Vector2(CloseSize));
        var face = close.GameObject.AddComponent<Image>();
        face.Sprite = LoadingPanelArt.Dot();
        face.Color = CloseFace;
        Cross(close.GameObject);
        var button = close.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.Scale;
        button.OnClick.AddListener(() => GameUI.Instance.HideUI(dialog));
        return root;
    }

    /// <summary>A white cross of two bars.</summary>
    private static void Cross(GameObject button)
    {
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = Box(button, "cross", Vector2.Zero, new Vector2(CloseSize * 0.56f, CloseSize * 0.12f));
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            var image = bar.GameObject.AddComponent<Image>();
            image.Color = Color.White;
            image.RaycastTarget = false;
        }
    }
}
