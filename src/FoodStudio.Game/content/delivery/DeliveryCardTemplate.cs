/*
 * Assembles one card of the takeout menu and returns its Delivery_FoodPanel. Build first makes the
 * card a button, then hangs an instance of the dish under the picture and passes both to
 * DeliveryDishShot, which fills the picture later. Price, buy button and count row follow, named
 * with Delivery_FoodPanel's constants so the panel and its template agree on them. The buy button
 * and the count row share one place, and the row starts hidden.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.Delivery.DeliveryArt;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.Delivery;

/// <summary>
/// One dish card: the dish whole with its price, a buy button, and the count row that replaces it once
/// the dish is ordered (minus or bin, the count, plus). The card itself is a button too.
/// </summary>
internal static class DeliveryCardTemplate
{
    public const float Width = 320f, Height = 400f;
    /// <summary>
    /// Measured from the card's centre, the picture covers y -56 to 180, which leaves 20 free at
    /// the top and room for the price and button rows below.
    /// </summary>
    public const float PictureY = 62f, PictureSize = 236f;

    /// <summary>World units of food to canvas units: a dish of about two units fills the picture.</summary>
    public const float DishScale = PictureSize / (2f * FoodShot.HalfView);

    public static Delivery_FoodPanel Build(GameObject content, FoodType foodType, Vector2 at)
    {
        // The anchor is the content's top middle, so the y in at is negative and grows downwards
        // with the rows.
        var rect = Box(content, "card_" + foodType, new Vector2(0.5f, 1f), at, new Vector2(Width, Height));
        var card = rect.GameObject;
        // The face must catch taps because it stands for the whole card; the picture, icon and
        // price let taps through to it.
        var face = Rounded(card, Tile, raycast: true);
        var cardButton = card.AddComponent<Button>();
        cardButton.TargetGraphic = face;
        cardButton.Transition = SelectionTransition.None;

        var picture = Box(card, "dishPic", new Vector2(0f, PictureY), new Vector2(PictureSize)).GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        picture.Color = Color.White;

        var panel = card.AddComponent<Delivery_FoodPanel>();
        // The template key is the folder plus the enum member's name, so renaming a FoodType
        // member also changes which food is looked up.
        var food = card.World.Instantiate(FoodShowcase.FoodsFolder + foodType, parent: picture.Transform);
        food.Transform.LocalPosition = Vector3.Zero;
        food.Transform.LocalScale = new Vector3(DishScale, DishScale, 1f);
        panel.FoodFitUI();
        var shot = card.AddComponent<DeliveryDishShot>();
        // DeliveryDishShot creates its FoodShot in Awake and only if dish is alive by then, so
        // dish has to be set before Awake runs. Without a dish the picture stays unfilled.
        shot.dish = panel.foodBase;
        shot.picture = picture;

        Icon(card, "coinIcon", new Vector2(-52f, -86f), 50f, CoinSprite);
        var price = Text(card, Delivery_FoodPanel.PriceTextName, new Vector2(42f, -86f), new Vector2(110f, 56f), 44f, Price, bold: true);
        // Left alignment keeps the first digit next to the coin whatever the length of the price;
        // centred text would drift away from it.
        price.HorizontalAlignment = Engine.Text.TextAlignment.Left;

        var buy = PillButton(card, Delivery_FoodPanel.BuyBtnName, new Vector2(0f, -152f), new Vector2(200f, 68f), Buy);
        Plus(buy.GameObject, 36f);

        // Shares the buy button's centre, so showing one and hiding the other swaps them in place.
        var count = Box(card, Delivery_FoodPanel.CountPanelName, new Vector2(0f, -152f), new Vector2(280f, 76f)).GameObject;
        Rounded(count, MenuWell);
        var minus = RoundButton(count, Delivery_FoodPanel.MinusBtnName, new Vector2(-96f, 0f), 68f, Remove);
        Plus(minus.GameObject, 32f, upright: false);
        // Minus and bin have the same spot and size, so they are meant to be shown one at a time.
        // Both are active here; the template doesn't choose between them.
        var bin = RoundButton(count, Delivery_FoodPanel.DelBtnName, new Vector2(-96f, 0f), 68f, Remove);
        Bin(bin.GameObject, 44f);
        Text(count, Delivery_FoodPanel.CountTextName, Vector2.Zero, new Vector2(100f, 70f), 48f, Ink, bold: true);
        var add = RoundButton(count, Delivery_FoodPanel.AddBtnName, new Vector2(96f, 0f), 68f, Buy);
        Plus(add.GameObject, 32f);
        // A new card has nothing ordered, so it opens with the buy button.
        count.SetActive(false);
        return panel;
    }
}
