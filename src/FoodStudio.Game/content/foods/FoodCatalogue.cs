/*
 * Holds the list of foods that both the food table and the food templates are made from. FoodTable
 * walks it to write one row per entry, and FoodTemplates walks it to register a template under
 * each entry's load path, so one edit here changes both. The short helper methods at the end fill
 * in the values a group of foods shares, and a few entries call the FoodEntry constructor
 * directly. Ids and load paths are not written here, because FoodEntry derives them from the food
 * type's name. Each entry's kind decides which builder makes its object and what its parts count.
 */
using FoodStudio.Engine;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.Foods.FoodKind;
using static FoodStudio.Game.Content.Foods.FoodLook;
using static FoodStudio.Game.Hall.FoodType;

namespace FoodStudio.Game.Content.Foods;

/// <summary>Every shop food: the food table and the food templates are both made from this list.</summary>
public static class FoodCatalogue
{
    // Eat sound prefixes.
    public const string Crisp = "eat_crisp";
    /// <summary>
    /// Two prefixes in one string, parted by a comma. An entry carries the string unsplit in
    /// EatSound, so keep the comma, with no space, when adding another.
    /// </summary>
    public const string Soft = "eat_softDessert,eat_softPudding";
    /// <summary>
    /// Set by the cup helper for each cup, so changing it changes the whole group.
    /// </summary>
    public const string Sip = "eat_drink";
    /// <summary>
    /// Used for straw drinks, both by their helper and by the Cola entry, which names it directly.
    /// </summary>
    public const string Suck = "eat_suck";
    /// <summary>
    /// The delivery helper gives this to its dishes. Rice Balls also use it, by passing it as their
    /// sound.
    /// </summary>
    public const string Yummy = "eat_yummy";

    // Pictures.
    private const string Bread = "sprites/1f35e", Croissant = "sprites/1f950", Baguette = "sprites/1f956", Pretzel = "sprites/1f968",
        Bagel = "sprites/1f96f", Pancakes = "sprites/1f95e", Waffle = "sprites/1f9c7", Shortcake = "sprites/1f370",
        BirthdayCake = "sprites/1f382", Pie = "sprites/1f967", Doughnut = "sprites/1f369", Cookie = "sprites/1f36a",
        Pudding = "sprites/1f36e", ChocolateBar = "sprites/1f36b", Flatbread = "sprites/1fad3", Sandwich = "sprites/1f96a",
        HotDog = "sprites/1f32d", Taco = "sprites/1f32e", Burrito = "sprites/1f32f", Fries = "sprites/1f35f",
        FortuneCookie = "sprites/1f960", MoonCake = "sprites/1f96e", Honey = "sprites/1f36f", Lollipop = "sprites/1f36d",
        Candy = "sprites/1f36c", SoftIceCream = "sprites/1f366", IceCream = "sprites/1f368", ShavedIce = "sprites/1f367",
        Cupcake = "sprites/1f9c1", Pizza = "sprites/1f355", Burger = "sprites/1f354", Sushi = "sprites/1f363",
        Dumpling = "sprites/1f95f", Spaghetti = "sprites/1f35d", Curry = "sprites/1f35b", RiceBall = "sprites/1f359",
        Dango = "sprites/1f361", Oden = "sprites/1f362", Salad = "sprites/1f957", Shrimp = "sprites/1f364",
        FishCake = "sprites/1f365", Mushroom = "sprites/1f344", Egg = "sprites/1f95a", ChickenLeg = "sprites/1f357",
        Wrap = "sprites/1f959", PanRice = "sprites/1f958", Milk = "sprites/1f95b", HotDrink = "sprites/2615",
        Tea = "sprites/1f375", BubbleTea = "sprites/1f9cb", StrawCup = "sprites/1f964";

    // Flavours.
    private const string Strawberry = "sprites/1f353", Lemon = "sprites/1f34b", Blueberry = "sprites/1fad0", Banana = "sprites/1f34c",
        Peanut = "sprites/1f95c", Coconut = "sprites/1f965", Apple = "sprites/1f34e", Grape = "sprites/1f347", Peach = "sprites/1f351",
        Orange = "sprites/1f34a", Cherry = "sprites/1f352", Mango = "sprites/1f96d", Kiwi = "sprites/1f95d", Cheese = "sprites/1f9c0",
        Chocolate = "sprites/1f36b", Pepper = "sprites/1f336";

    /// <summary>
    /// The tint of an entry that has no colour of its own. It must stay above the food list: static
    /// fields are set in the order they are written, so below the list it would still hold its
    /// default value while the entries are being made, and they would keep that instead of white.
    /// </summary>
    private static readonly Color None = Color.White;

    /// <summary>
    /// List order is the row order in the table, after ramen. The type must be a breadStore_ or
    /// delivery_ one, as its number becomes the id: breadStore_07 gives 7107 and the path
    /// "prefabs/foods/breadStore_07", delivery_20 gives 7520. Any other name but ramen makes
    /// BaseIdOf throw when the table is written. Use each type once: with a repeat, Find returns
    /// the first entry and the templates keep the first, yet the table gets two rows with the same
    /// id. Ramen is left out because FoodTable adds its row itself.
    /// </summary>
    public static readonly IReadOnlyList<FoodEntry> All =
    [
        // Bakery breads, bitten.
        B(breadStore_01, "Bread", Bread, null, 10),
        B(breadStore_02, "Croissant", Croissant, null, 15),
        B(breadStore_03, "Chocolate Croissant", Croissant, Chocolate, 20),
        B(breadStore_04, "Baguette", Baguette, null, 15),
        B(breadStore_05, "Pretzel", Pretzel, null, 15),
        B(breadStore_06, "Bagel", Bagel, null, 15),
        B(breadStore_07, "Blueberry Bagel", Bagel, Blueberry, 20),
        B(breadStore_08, "Cheese Bread", Bread, Cheese, 15),
        B(breadStore_09, "Flatbread", Flatbread, null, 10),
        B(breadStore_10, "Sandwich", Sandwich, null, 25),
        B(breadStore_11, "Strawberry Bread", Bread, Strawberry, 15),
        B(breadStore_12, "Banana Bread", Bread, Banana, 15),
        B(breadStore_13, "Peanut Butter Bread", Bread, Peanut, 15),
        // Bakery sweets, bitten.
        D(breadStore_14, "Doughnut", Doughnut, null, 20),
        D(breadStore_15, "Strawberry Doughnut", Doughnut, Strawberry, 25),
        D(breadStore_16, "Chocolate Doughnut", Doughnut, Chocolate, 25),
        D(breadStore_17, "Lemon Doughnut", Doughnut, Lemon, 25),
        D(breadStore_18, "Cupcake", Cupcake, null, 20),
        D(breadStore_19, "Cherry Cupcake", Cupcake, Cherry, 25),
        D(breadStore_20, "Blueberry Cupcake", Cupcake, Blueberry, 25),
        D(breadStore_21, "Strawberry Cake", Shortcake, null, 35),
        new(breadStore_22, "Chocolate Cake", Bites, Shortcake, Chocolate, 35, false, Soft, 3, Color.FromBytes(170, 110, 80)),
        new(breadStore_23, "Mango Cake", Bites, Shortcake, Mango, 35, false, Soft, 3, Color.FromBytes(255, 225, 120)),
        D(breadStore_24, "Birthday Cake", BirthdayCake, null, 50),
        D(breadStore_25, "Apple Pie", Pie, Apple, 30),
        D(breadStore_26, "Cherry Pie", Pie, Cherry, 30),
        D(breadStore_27, "Peach Pie", Pie, Peach, 30),
        D(breadStore_28, "Pancakes", Pancakes, null, 25),
        D(breadStore_29, "Banana Pancakes", Pancakes, Banana, 30),
        D(breadStore_30, "Waffle", Waffle, null, 25),
        D(breadStore_31, "Strawberry Waffle", Waffle, Strawberry, 30),
        D(breadStore_32, "Moon Cake", MoonCake, null, 30),
        new(breadStore_33, "Chocolate Bar", Bites, ChocolateBar, null, 15, false, Crisp, 2, None),
        new(breadStore_34, "Lollipop", Bites, Lollipop, null, 10, false, Crisp, 2, None),
        new(breadStore_35, "Grape Lollipop", Bites, Lollipop, Grape, 10, false, Crisp, 2, None),
        // Bakery pieces on a plate.
        P(breadStore_36, "Cookies", Cookie, null, 15, 3, Crisp),
        P(breadStore_37, "Chocolate Cookies", Cookie, Chocolate, 20, 3, Crisp),
        P(breadStore_38, "Peanut Cookies", Cookie, Peanut, 20, 3, Crisp),
        P(breadStore_39, "Fortune Cookies", FortuneCookie, null, 15, 3, Crisp),
        P(breadStore_40, "Candies", Candy, null, 10, 4, Crisp),
        P(breadStore_41, "Dango", Dango, null, 20, 3, Soft),
        P(breadStore_42, "Rice Balls", RiceBall, null, 25, 3, Yummy),
        P(breadStore_43, "Mini Doughnuts", Doughnut, null, 20, 4, Soft),
        P(breadStore_44, "Mini Cupcakes", Cupcake, null, 25, 3, Soft),
        P(breadStore_45, "Coconut Cookies", Cookie, Coconut, 20, 3, Crisp),
        // Bakery desserts by the spoonful.
        S(breadStore_46, "Pudding", Pudding, null, 20, Soft),
        S(breadStore_47, "Strawberry Pudding", Pudding, Strawberry, 25, Soft),
        S(breadStore_48, "Mango Pudding", Pudding, Mango, 25, Soft),
        S(breadStore_49, "Soft Ice Cream", SoftIceCream, null, 20, Soft),
        S(breadStore_50, "Strawberry Ice Cream", SoftIceCream, Strawberry, 25, Soft),
        S(breadStore_51, "Ice Cream Cup", IceCream, null, 25, Soft),
        S(breadStore_52, "Chocolate Ice Cream", IceCream, Chocolate, 30, Soft),
        S(breadStore_53, "Shaved Ice", ShavedIce, null, 25, Soft),
        S(breadStore_54, "Strawberry Shaved Ice", ShavedIce, Strawberry, 30, Soft),
        S(breadStore_55, "Kiwi Shaved Ice", ShavedIce, Kiwi, 30, Soft),
        S(breadStore_56, "Honey Pot", Honey, null, 20, Soft),
        // Bakery cups.
        C(breadStore_57, "Milk", Milk, null, 15, Color.FromBytes(250, 250, 245)),
        C(breadStore_58, "Strawberry Milk", Milk, Strawberry, 20, Color.FromBytes(255, 182, 200)),
        C(breadStore_59, "Chocolate Milk", Milk, Chocolate, 20, Color.FromBytes(150, 95, 60)),
        C(breadStore_60, "Banana Milk", Milk, Banana, 20, Color.FromBytes(255, 234, 140)),
        C(breadStore_61, "Hot Chocolate", HotDrink, Chocolate, 25, Color.FromBytes(110, 62, 35), Mug),
        C(breadStore_62, "Lemon Tea", Tea, Lemon, 20, Color.FromBytes(226, 160, 60), Mug),
        C(breadStore_63, "Peach Tea", Tea, Peach, 20, Color.FromBytes(255, 176, 120), Mug),
        // Bakery straw drinks.
        T(breadStore_64, "Bubble Tea", BubbleTea, null, 30, Color.FromBytes(215, 175, 130), Pearls),
        T(breadStore_65, "Strawberry Smoothie", StrawCup, Strawberry, 25, Color.FromBytes(240, 80, 110)),
        T(breadStore_66, "Mango Smoothie", StrawCup, Mango, 25, Color.FromBytes(255, 190, 60)),
        T(breadStore_67, "Blueberry Smoothie", StrawCup, Blueberry, 25, Color.FromBytes(120, 100, 200)),
        T(breadStore_68, "Orange Juice", StrawCup, Orange, 20, Color.FromBytes(255, 150, 30)),
        T(breadStore_69, "Grape Juice", StrawCup, Grape, 20, Color.FromBytes(140, 50, 140)),
        T(breadStore_70, "Banana Smoothie", StrawCup, Banana, 25, Color.FromBytes(255, 230, 130)),
        T(breadStore_71, "Apple Juice", StrawCup, Apple, 20, Color.FromBytes(240, 200, 70)),

        // Delivery dishes.
        Y(delivery_01, "Pizza", Bites, Pizza, null, 50, 3),
        Y(delivery_02, "Burger", Bites, Burger, null, 50, 3),
        Y(delivery_03, "Cheeseburger", Bites, Burger, Cheese, 60, 3),
        Y(delivery_04, "Hot Dog", Bites, HotDog, null, 40, 3),
        Y(delivery_05, "Spicy Taco", Bites, Taco, null, 45, 3, pepper: true),
        Y(delivery_06, "Spicy Burrito", Bites, Burrito, null, 50, 3, pepper: true),
        Y(delivery_07, "Chicken Leg", Bites, ChickenLeg, null, 55, 3),
        Y(delivery_08, "Pita Sandwich", Bites, Wrap, null, 50, 3),
        Y(delivery_09, "Sushi", Pieces, Sushi, null, 70, 4),
        Y(delivery_10, "Dumplings", Pieces, Dumpling, null, 45, 4),
        Y(delivery_11, "French Fries", Pieces, Fries, null, 30, 3),
        Y(delivery_12, "Fried Shrimp", Pieces, Shrimp, null, 60, 3),
        Y(delivery_13, "Skewers", Pieces, Oden, null, 40, 3),
        Y(delivery_14, "Spicy Curry Rice", Spoonfuls, Curry, null, 60, 3, pepper: true),
        Y(delivery_15, "Spaghetti", Spoonfuls, Spaghetti, null, 55, 3),
        Y(delivery_16, "Green Salad", Spoonfuls, Salad, null, 35, 3),
        Y(delivery_17, "Seafood Rice", Spoonfuls, PanRice, Shrimp, 80, 3),
        Y(delivery_18, "Mushroom Soup", Soup, Mushroom, Mushroom, 45, 3, tint: Color.FromBytes(236, 214, 170)),
        Y(delivery_19, "Spicy Hot Pot", Soup, FishCake, null, 75, 4, pepper: true, tint: Color.FromBytes(226, 70, 40), look: Pot),
        new(delivery_20, "Cola", Straw, StrawCup, null, 30, false, Suck, 0, Color.FromBytes(80, 40, 25), Fizz),
    ];

    /// <summary>The entry of a shop food; none for ramen and unknown kinds.</summary>
    public static FoodEntry? Find(FoodType type) => All.FirstOrDefault(e => e.Type == type);

    // Crisp breads with 3 bites.
    private static FoodEntry B(FoodType type, string name, string art, string? badge, int cost) =>
        new(type, name, Bites, art, badge, cost, false, Crisp, 3, None);

    // Soft sweets with 3 bites.
    private static FoodEntry D(FoodType type, string name, string art, string? badge, int cost) =>
        new(type, name, Bites, art, badge, cost, false, Soft, 3, None);

    /// <summary>
    /// Plated pieces, with the sound left to the caller because textures differ: cookies are Crisp,
    /// dango Soft. Pass 3 or 4 pieces, since PieceFoodBuilder has only those two layouts; 2 would
    /// still put three on the plate. The record takes the sound before the count, the reverse of
    /// the order here.
    /// </summary>
    private static FoodEntry P(FoodType type, string name, string art, string? badge, int cost, int pieces, string sound) =>
        new(type, name, Pieces, art, badge, cost, false, sound, pieces, None);

    /// <summary>
    /// Desserts with 3 spoonfuls, for which SpoonFoodBuilder makes three masks, reaching a quarter,
    /// a half and three quarters of the way down the picture. Spoonful dishes from the delivery
    /// list go through their own helper instead, which lets the count vary.
    /// </summary>
    private static FoodEntry S(FoodType type, string name, string art, string? badge, int cost, string sound) =>
        new(type, name, Spoonfuls, art, badge, cost, false, sound, 3, None);

    /// <summary>
    /// Parts is 0 because a drink has no bites, pieces or spoonfuls to count. The drink colour goes
    /// into the entry's tint, and the look stays Plain unless given, as Mug is for the hot
    /// chocolate and the teas.
    /// </summary>
    private static FoodEntry C(FoodType type, string name, string art, string? badge, int cost, Color drink, FoodLook look = Plain) =>
        new(type, name, Cup, art, badge, cost, false, Sip, 0, drink, look);

    /// <summary>
    /// Like the cups, a straw drink has 0 parts and its colour in the tint. StrawDrinkBuilder draws
    /// the glass from shapes and fills it with that tint, so the picture given here does not appear
    /// as the drink itself. Passing Pearls, as Bubble Tea does, adds the pearls, the lid and a
    /// wider straw.
    /// </summary>
    private static FoodEntry T(FoodType type, string name, string art, string? badge, int cost, Color drink, FoodLook look = Plain) =>
        new(type, name, Straw, art, badge, cost, false, Suck, 0, drink, look);

    /// <summary>
    /// Delivery dishes of several kinds, so the caller picks the kind, and parts means bites,
    /// pieces or spoonfuls to match. Pepper goes both to the table row and to the builders' pepper
    /// mark. The tint is nullable because a default argument must be a compile-time constant and
    /// None is not one; leaving it out gives None. Soups should pass a tint, since their surface
    /// and the spoonful in the spoon are painted with it: Spicy Hot Pot gives red and 4 spoonfuls.
    /// </summary>
    private static FoodEntry Y(FoodType type, string name, FoodKind kind, string art, string? badge, int cost, int parts,
        bool pepper = false, Color? tint = null, FoodLook look = Plain) =>
        new(type, name, kind, art, badge, cost, pepper, Yummy, parts, tint ?? None, look);
}
