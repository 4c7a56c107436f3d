using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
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
    private static readonly Color Card = ArtPalette.CardFace;
    private static readonly Color CloseFace = Color.FromBytes(255, 120, 140);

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
        foreach (var (key, picture) in Panels)
            if (!templates.Contains(key)) RegisterStandIn(templates, key, picture);
    }

    /// <summary>A stand-in dialog under <paramref name="key"/>, named after the key's last segment.</summary>
    internal static void RegisterStandIn(TemplateRegistry templates, string key, string picture) =>
        templates.Register(key, w => BuildStandIn<UIBase>(w, key[(key.LastIndexOf('/') + 1)..], picture));

    private static GameObject BuildStandIn<TPanel>(World world, string name, string? picture) where TPanel : UIBase, new()
    {
        var root = new GameObject(world, name);
        Stretch(root.AddComponent<RectTransform>());
        var dialog = root.AddComponent<TPanel>();

        // Takes every tap, so the room behind waits while the dialog is up.
        var mask = Stretch(root.CreateChild("mask").AddComponent<RectTransform>()).GameObject.AddComponent<Image>();
        mask.Color = Dim;

        var panel = Box(root, UIBase.PanelChildName, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        PanelImages.RoundedPanel(panel.GameObject, Card);

        if (picture is not null) PanelImages.Picture(panel.GameObject, "picture", Vector2.Zero, PictureSize, picture);

        var close = Box(panel.GameObject, CloseButtonName, new Vector2(CardWidth / 2f - 40f, CardHeight / 2f - 40f), new Vector2(CloseSize));
        var face = PanelImages.Disc(close.GameObject, CloseFace);
        Cross(close.GameObject);
        var button = PanelImages.PressButton(face);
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
