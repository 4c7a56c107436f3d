using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Activities.UI_DeliveryPanel;
using static FoodStudio.Game.Content.Delivery.DeliveryArt;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.Delivery;

/// <summary>
/// The takeout dialog over a dimmed hall: on the left a scrolling menu of the twenty dishes, three to a
/// row; on the right the total, the count out of three and the order button (grey until the order is
/// full). The courier's street view takes the body's place once the order is paid.
/// </summary>
public static class DeliveryPanelTemplate
{
    public const float BodyWidth = 1560f, BodyHeight = 850f, BodyY = -55f;
    public const int Columns = 3;
    /// <summary>
    /// Steps run from card centre to card centre: 340 and 420 against cards of 320 x 400 leave gaps
    /// of 20 both ways.
    /// </summary>
    public const float CardStepX = 340f, CardStepY = 420f, CardTop = 20f;
    /// <summary>
    /// The menu covers x -770 to 290 of a body that reaches from -780 to 780.
    /// </summary>
    public const float MenuX = -240f, MenuWidth = 1060f, MenuHeight = 780f;
    /// <summary>
    /// The middle of the space between the menu's right edge at 290 and the body's at 780.
    /// </summary>
    public const float SideX = 535f;

    /// <summary>The dishes on the menu, in menu order.</summary>
    public static IEnumerable<FoodType> Dishes() =>
        Enum.GetValues<FoodType>().Where(k => k.ToString().StartsWith("delivery_", StringComparison.Ordinal));

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, "UI_DeliveryPanel");
        Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<UI_DeliveryPanel>();

        // Created before the body so that it lies behind it; as a full-screen button it receives
        // the taps that land outside the body.
        var dark = Stretch(root.CreateChild(DarkName).AddComponent<RectTransform>()).GameObject;
        var dim = dark.AddComponent<Image>();
        dim.Color = Dim;
        var darkButton = dark.AddComponent<Button>();
        darkButton.TargetGraphic = dim;
        darkButton.Transition = SelectionTransition.None;

        var body = Box(root, UIBase.PanelChildName, new Vector2(0f, BodyY), new Vector2(BodyWidth, BodyHeight)).GameObject;
        // Catches taps on the body's empty areas, which would otherwise fall through to the dark
        // button behind.
        Rounded(body, Card, raycast: true);
        BuildMenu(body);
        DeliveryStreetTemplate.Build(body);
        // Added last so that a toast shows over the menu and over the street view alike.
        BuildToast(body);
        return root;
    }

    private static void BuildMenu(GameObject body)
    {
        var menu = Stretch(body.CreateChild(MenuPanelName).AddComponent<RectTransform>()).GameObject;

        // The side column first: the panel's own "countText" is found before any card's.
        Icon(menu, "takeoutIcon", new Vector2(SideX, 290f), 130f, TakeoutBoxSprite);
        Text(menu, TotalTextName, new Vector2(SideX, 175f), new Vector2(420f, 64f), 48f, Ink, bold: true);
        Icon(menu, "costIcon", new Vector2(SideX - 110f, 95f), 76f, CoinSprite);
        var cost = Text(menu, CostTextName, new Vector2(SideX + 40f, 95f), new Vector2(200f, 90f), 72f, Price, bold: true);
        cost.HorizontalAlignment = Engine.Text.TextAlignment.Left;
        Text(menu, CountTextName, new Vector2(SideX, 0f), new Vector2(300f, 80f), 60f, Ink, bold: true);

        var order = PillButton(menu, OrderBtnName, new Vector2(SideX, -270f), new Vector2(400f, 130f), Go);
        // Inside the pill's round ends.
        Text(order.GameObject, OrderTextName, Vector2.Zero, new Vector2(330f, 110f), 56f, Color.White, bold: true);
        var grey = PillButton(menu, GreyOrderName, new Vector2(SideX, -270f), new Vector2(400f, 130f), Grey);
        Text(grey.GameObject, GreyOrderTextName, Vector2.Zero, new Vector2(330f, 110f), 44f, Color.White, bold: true);

        var well = Box(menu, "menuWell", new Vector2(MenuX, 0f), new Vector2(MenuWidth + 20f, MenuHeight + 20f)).GameObject;
        Rounded(well, MenuWell);
        var view = Box(menu, ScrollViewName, new Vector2(MenuX, 0f), new Vector2(MenuWidth, MenuHeight));
        var viewFace = view.GameObject.AddComponent<Image>();
        viewFace.Color = MenuWell.WithAlpha(0f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.ScrollSensitivity = 120f;

        var dishes = Dishes().ToList();
        int rows = (dishes.Count + Columns - 1) / Columns;
        var content = Box(view.GameObject, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(MenuWidth, rows * CardStepY + CardTop));
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        for (int i = 0; i < dishes.Count; i++)
        {
            float x = (i % Columns - (Columns - 1) / 2f) * CardStepX;
            float y = -CardTop - (i / Columns + 0.5f) * CardStepY;
            DeliveryCardTemplate.Build(content.GameObject, dishes[i], new Vector2(x, y));
        }

        // Over everything of the menu, so nothing there takes a tap during the first opening's show.
        var mask = Stretch(menu.CreateChild(PanelMaskName).AddComponent<RectTransform>()).GameObject;
        mask.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        mask.SetActive(false);
    }

    private static void BuildToast(GameObject body)
    {
        var toast = Box(body, ToastName, new Vector2(0f, -60f), new Vector2(900f, 110f)).GameObject;
        PanelImages.Pill(toast, new Vector2(900f, 110f), ToastFace, raycast: false);
        toast.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Text(toast, ToastTextName, Vector2.Zero, new Vector2(860f, 96f), 46f, Color.White, bold: true);
        toast.SetActive(false);
    }
}
