using FoodStudio.Engine;

namespace FoodStudio.Game.Content.Art;

/// <summary>The colours several screens share, so a card, its ink and its buttons match wherever they stand.</summary>
public static class ArtPalette
{
    /// <summary>The warm cream of the dialogs' cards and pages.</summary>
    public static readonly Color CardFace = Color.FromBytes(255, 248, 232);

    /// <summary>The brown ink on those cards.</summary>
    public static readonly Color CardInk = Color.FromBytes(90, 60, 50);

    /// <summary>The darker brown ink of the kitchen, the checkout and the effects.</summary>
    public static readonly Color KitchenInk = Color.FromBytes(92, 64, 51);

    /// <summary>The green of the buttons that go ahead (buy, play, a switch that is on).</summary>
    public static readonly Color GoGreen = Color.FromBytes(80, 190, 90);

    /// <summary>The calm blue of the shop and sign-in buttons.</summary>
    public static readonly Color CalmBlue = Color.FromBytes(90, 170, 240);

    /// <summary>The cream of bowls, tiles and the bakery's panels.</summary>
    public static readonly Color Cream = Color.FromBytes(255, 250, 240);
}
