/*
 * Fills the store's canvas with a strip of foods that scrolls sideways. Build makes the view,
 * keeps the stock whose templates the world holds, sizes the content from that count and calls
 * Item for each food kept. Item instantiates the food, adds its price tag and buy button, and
 * wakes its ShelfFood last. The food templates must be registered before the store is built, since
 * a type missing at that moment gets no place on the shelf.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Bakery;

/// <summary>The shelf: a sideways scroll view of bakery foods, each on its plank with its price and buy button.</summary>
internal static class BreadStoreShelfTemplate
{
    /// <summary>
    /// Canvas units. Pad is the empty margin left at both ends of the strip.
    /// </summary>
    public const float ItemWidth = 270f, ItemHeight = 470f, Pad = 60f;
    /// <summary>
    /// The view's centre, from the canvas centre. With a height of 470 + 40 the shelf spans -90 to
    /// 420.
    /// </summary>
    public static readonly Vector2 ShelfAt = new(0f, 165f);
    public const float ShelfWidth = 1920f;
    /// <summary>A shelf food is drawn at its table size.</summary>
    public const float FoodScale = BreadStoreUiTemplate.WorldScale;

    /// <summary>The breads, cakes and sweets on sale, in shelf order.</summary>
    public static readonly FoodType[] Stock =
    [
        FoodType.breadStore_01, FoodType.breadStore_02, FoodType.breadStore_03, FoodType.breadStore_05, FoodType.breadStore_08,
        FoodType.breadStore_11, FoodType.breadStore_14, FoodType.breadStore_17, FoodType.breadStore_20, FoodType.breadStore_23,
        FoodType.breadStore_26, FoodType.breadStore_29, FoodType.breadStore_32, FoodType.breadStore_35, FoodType.breadStore_38,
        FoodType.breadStore_41, FoodType.breadStore_44, FoodType.breadStore_47, FoodType.breadStore_50, FoodType.breadStore_53,
        FoodType.breadStore_56, FoodType.breadStore_59, FoodType.breadStore_62, FoodType.breadStore_65, FoodType.breadStore_66,
        FoodType.breadStore_68, FoodType.breadStore_71,
    ];

    public static void Build(World world, GameObject canvas)
    {
        var view = UiLayout.Box(canvas, "Scroll View", ShelfAt, new Vector2(ShelfWidth, ItemHeight + 40f));
        var hit = view.GameObject.AddComponent<Image>();
        // Fully transparent, yet still a graphic that can be hit, so a drag can begin in the gaps
        // between foods.
        hit.Color = Color.White.WithAlpha(0f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Horizontal = true;

        var content = view.GameObject.CreateChild("Content").AddComponent<RectTransform>();
        // Anchor and pivot both sit on the left edge, so the content grows to the right and
        // position zero shows the first food.
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        // The enum name is the last part of the template key, so renaming a FoodType member breaks
        // the match and drops that food. The filter keeps the order of Stock.
        var stocked = Stock.Where(t => world.Templates.Contains(FoodShowcase.FoodsFolder + t)).ToList();
        // With all 27 foods: 2 x 60 + 27 x 270 = 7410 units, seen through a view 1920 wide. With
        // none it is just the two margins, 120.
        content.SizeDelta = new Vector2(2f * Pad + stocked.Count * ItemWidth, ItemHeight + 40f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;

        // The plank runs the whole length of the shelf, under the foods.
        var plank = UiLayout.Box(content.GameObject, "plank", new Vector2(0f, 0.5f), new Vector2(content.SizeDelta.X / 2f, -62f),
            new Vector2(content.SizeDelta.X, 34f)).GameObject.AddComponent<Image>();
        plank.Color = BreadStoreArt.Wood;
        plank.RaycastTarget = false;
        // The index counts the foods kept, not the entries of Stock, so a missing food leaves no
        // gap.
        for (int i = 0; i < stocked.Count; i++) Item(world, content.GameObject, stocked[i], i);
        if (stocked.Count < Stock.Length) Log.Warning("Some bakery foods have no picture; the shelf shows " + stocked.Count + ".");
    }

    private static void Item(World world, GameObject content, FoodType type, int index)
    {
        // Centres the item in its slot: index 0 lands at 60 + 135 = 195, index 1 at 465.
        var item = UiLayout.Box(content, "shelfFood_" + type, new Vector2(0f, 0.5f), new Vector2(Pad + (index + 0.5f) * ItemWidth, 0f),
            new Vector2(ItemWidth, ItemHeight));
        var food = world.Instantiate(FoodShowcase.FoodsFolder + type, parent: item.Transform);
        food.Transform.LocalPosition = new Vector3(0f, 55f, 0f);
        // The food is built in world units, so it is scaled by 100 to suit the canvas; Z stays at
        // 1 because the picture is flat.
        food.Transform.LocalScale = new Vector3(FoodScale, FoodScale, 1f);
        // The foods draw over the shelf's screen, in one place among the store's layers.
        item.GameObject.AddComponent<SortingGroup>().SortingOrder = BakeryTemplates.FoodOrder;

        var tag = BreadStoreArt.Panel(item.GameObject, "priceTag", new Vector2(0f, -110f), new Vector2(170f, 64f), BreadStoreArt.Cream);
        tag.RaycastTarget = false;
        // Tag, coin and price are siblings under the item, so all three offsets count from the
        // item's centre and must be moved together.
        BreadStoreArt.Picture(item.GameObject, "coin", BreadStoreArt.Coin, new Vector2(-45f, -110f), 48f);
        var price = BreadStoreArt.Text(item.GameObject, "priceText", new Vector2(25f, -110f), new Vector2(100f, 60f), 42f, BreadStoreArt.Ink, "0");
        // Left-aligned, so the first digit stays beside the coin however long the price gets.
        price.HorizontalAlignment = FoodStudio.Engine.Text.TextAlignment.Left;

        var buy = BreadStoreArt.Panel(item.GameObject, "buyBtn", new Vector2(0f, -190f), new Vector2(150f, 72f), BreadStoreArt.Green);
        BreadStoreArt.Text(buy.GameObject, "plus", Vector2.Zero, new Vector2(140f, 70f), 58f, Color.White, "+");
        buy.GameObject.AddComponent<Button>().TargetGraphic = buy;

        // Prepared before its first activation, which prices it.
        item.GameObject.SetActive(false);
        // On an active object the component would be enabled as soon as it was added, ahead of
        // PrepareFood. By now the food, price label and button all exist for it to work with.
        item.GameObject.AddComponent<ShelfFood>().PrepareFood();
        item.GameObject.SetActive(true);
    }
}
