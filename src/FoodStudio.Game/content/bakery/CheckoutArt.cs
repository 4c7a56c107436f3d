/*
 * Holds the colours of the checkout's art and two helpers that place a bold label or a coin
 * picture in the world. CheckoutPayArt draws its card, reader and thank-you plate from these
 * values, so changing one recolours each shape that shares it. Text makes a world canvas named
 * after the label with "Canvas" added and puts the label inside under the plain name. Coin turns
 * world units into pixels at 100 to a unit, so a width of 0.65 asks for 65. Both leave the sorting
 * order to the caller, who must pick one above the shape behind.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Content.Kitchen;

namespace FoodStudio.Game.Content.Bakery;

/// <summary>The checkout's colours and its world texts.</summary>
internal static class CheckoutArt
{
    public static readonly Color Wall = Color.FromBytes(255, 236, 214);
    public static readonly Color WallStripe = Color.FromBytes(255, 226, 200);
    public static readonly Color Counter = Color.FromBytes(214, 150, 98);
    public static readonly Color CounterEdge = Color.FromBytes(238, 184, 128);
    public static readonly Color CounterDark = Color.FromBytes(176, 112, 70);
    /// <summary>
    /// Alpha 70 of 255, about 27 percent, only darkens what lies under it.
    /// </summary>
    public static readonly Color Shadow = Color.FromBytes(90, 50, 30, 70);
    public static readonly Color Body = Color.FromBytes(92, 110, 140);
    /// <summary>
    /// Outlines the card reader, so it has to stay darker than Body for the edge to show.
    /// </summary>
    public static readonly Color BodyDark = Color.FromBytes(62, 76, 100);
    public static readonly Color BodyLight = Color.FromBytes(140, 160, 190);
    public static readonly Color Glass = Color.FromBytes(40, 52, 70);
    public static readonly Color GlassShine = Color.FromBytes(120, 170, 220, 90);
    public static readonly Color Laser = Color.FromBytes(255, 50, 60);
    /// <summary>
    /// A glow is a see-through partner of a solid colour: this one is slightly paler than Laser, at
    /// about 35 percent.
    /// </summary>
    public static readonly Color LaserGlow = Color.FromBytes(255, 80, 90, 90);
    public static readonly Color SweepGreen = Color.FromBytes(80, 255, 140);
    /// <summary>
    /// Same red, green and blue as SweepGreen, with only the alpha lowered; change the two
    /// together.
    /// </summary>
    public static readonly Color SweepGlow = Color.FromBytes(80, 255, 140, 90);
    public static readonly Color LampOff = Color.FromBytes(150, 150, 160);
    public static readonly Color LampOn = Color.FromBytes(90, 240, 110);
    public static readonly Color LampGlow = Color.FromBytes(120, 255, 140, 110);
    public static readonly Color ScreenIdle = Color.FromBytes(30, 60, 110);
    /// <summary>
    /// Background of the reader's total, which is written in Ink, so it must stay pale enough to
    /// read.
    /// </summary>
    public static readonly Color ScreenLit = Color.FromBytes(210, 255, 220);
    public static readonly Color Paper = Color.FromBytes(255, 255, 250);
    public static readonly Color PaperEdge = Color.FromBytes(215, 205, 190);
    public static readonly Color PaperInk = ArtPalette.KitchenInk;
    public static readonly Color PaperLine = Color.FromBytes(200, 185, 170);
    /// <summary>
    /// About 76 percent opaque: the pay view's backdrop dims the store but leaves it visible.
    /// </summary>
    public static readonly Color Dark = Color.FromBytes(20, 14, 30, 195);
    public static readonly Color CardBlue = Color.FromBytes(70, 130, 230);
    /// <summary>
    /// Used for both the card's outline and the band across it.
    /// </summary>
    public static readonly Color CardBlueDark = Color.FromBytes(40, 90, 180);
    /// <summary>
    /// Also colours one of the two overlapping discs of the card's logo; KeyRed colours the other.
    /// </summary>
    public static readonly Color Chip = Color.FromBytes(250, 205, 90);
    public static readonly Color ChipDark = Color.FromBytes(200, 150, 50);
    public static readonly Color KeyFace = Color.FromBytes(236, 240, 248);
    public static readonly Color KeyGreen = Color.FromBytes(96, 200, 96);
    public static readonly Color KeyRed = Color.FromBytes(238, 84, 72);
    public static readonly Color Slot = Color.FromBytes(20, 24, 34);
    public static readonly Color ThanksPlate = Color.FromBytes(255, 140, 170);
    public static readonly Color ThanksShadow = Color.FromBytes(200, 80, 120);
    public static readonly Color White = Color.FromBytes(255, 255, 255);
    /// <summary>
    /// Same palette entry as PaperInk, so a change to KitchenInk alters both.
    /// </summary>
    public static readonly Color Ink = ArtPalette.KitchenInk;

    /// <summary>
    /// A world text named <paramref name="name"/>: its label sits at scale 1 on a world canvas (100 canvas
    /// units to a world unit), so a pulse that scales the label to 1.3 grows it by a third.
    /// </summary>
    public static Label Text(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color color, int order,
        TextAlignment align = TextAlignment.Center) =>
        new LabelStyle(fontSize, color, Bold: true, Align: align).Fill(WorldCanvas.Create(parent, name + "Canvas", at, size, order), name);

    /// <summary>A shipped coin picture <paramref name="width"/> units wide.</summary>
    public static GameObject Coin(GameObject parent, string name, Vector2 at, float width, int order) =>
        KitchenArt.Picture(parent, name, EffectArt.Coin, at, width * 100f, order);
}
