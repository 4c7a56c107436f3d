/*
 * Supplies the colours, sprite keys and small building blocks for the takeout dialog. The helpers
 * create a child box under the given parent, put an image or label on it and return that
 * component, so callers can go on to adjust it; Rounded instead draws on the object it is given.
 * Plus and Bin compose their icons from Plain bars sized as shares of one measure, so they scale
 * as a whole. The class keeps no state beyond its constant values.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.Delivery;

/// <summary>The takeout dialog's drawing kit: colours, labelled boxes, buttons and a few drawn icons.</summary>
internal static class DeliveryArt
{
    public static readonly Color Dim = Color.Black.WithAlpha(0.6f);
    public static readonly Color Card = ArtPalette.CardFace;
    public static readonly Color Tile = Color.White;
    public static readonly Color Ink = ArtPalette.CardInk;
    public static readonly Color Price = Color.FromBytes(230, 140, 30);
    public static readonly Color Go = Color.FromBytes(255, 120, 70);
    public static readonly Color Buy = ArtPalette.GoGreen;
    public static readonly Color Grey = Color.FromBytes(170, 170, 180);
    /// <summary>
    /// Bin also draws its grooves in this colour, so they look like gaps when the bin stands on a
    /// face of the same colour.
    /// </summary>
    public static readonly Color Remove = Color.FromBytes(235, 90, 90);
    /// <summary>
    /// The fourth byte is the opacity: 230 of 255, about 90 percent.
    /// </summary>
    public static readonly Color ToastFace = Color.FromBytes(60, 50, 70, 230);
    public static readonly Color MenuWell = Color.FromBytes(255, 233, 200);

    public const string CoinSprite = "sprites/1fa99";
    public const string TakeoutBoxSprite = "sprites/1f961";

    /// <summary>
    /// Takes no pointer hits unless asked to, so a panel that must stop clicks has to pass true for
    /// raycast.
    /// </summary>
    public static Image Rounded(GameObject obj, Color color, bool raycast = false) => PanelImages.RoundedPanel(obj, color, raycast);

    public static Image Plain(GameObject parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var image = Box(parent, name, at, size).GameObject.AddComponent<Image>();
        image.Color = color;
        // These pieces lie on top of buttons as decoration; taking hits would keep presses from
        // the button beneath.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// One size serves for width and height, which keeps the disc round. It is for decoration and
    /// ignores hits; RoundButton makes the kind that can be pressed.
    /// </summary>
    public static Image Disc(GameObject parent, string name, Vector2 at, float size, Color color) =>
        PanelImages.Disc(Box(parent, name, at, new Vector2(size)).GameObject, color, raycast: false);

    public static Image Icon(GameObject parent, string name, Vector2 at, float size, string sprite) =>
        PanelImages.Picture(parent, name, at, size, sprite);

    // A longer language's text shrinks to fit its box rather than run past it.
    public static Label Text(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color color, bool bold = false) =>
        new LabelStyle(fontSize, color, Bold: bold, Wrap: false, MinShare: 0.7f).Label(parent, name, at, size);

    /// <summary>A pill button that shrinks a little while pressed.</summary>
    public static Button PillButton(GameObject parent, string name, Vector2 at, Vector2 size, Color color) =>
        PanelImages.PressButton(PanelImages.Pill(Box(parent, name, at, size).GameObject, size, color));

    /// <summary>A round button that shrinks a little while pressed.</summary>
    public static Button RoundButton(GameObject parent, string name, Vector2 at, float size, Color color) =>
        PanelImages.PressButton(PanelImages.Disc(Box(parent, name, at, new Vector2(size)).GameObject, color));

    /// <summary>A white plus (or, without the upright bar, a minus) of <paramref name="size"/>.</summary>
    public static void Plus(GameObject parent, float size, bool upright = true)
    {
        // The bars are 22 percent as thick as they are long: size 50 gives 50 by 11. Both share
        // the name "bar", so a lookup by name cannot tell them apart.
        Plain(parent, "bar", Vector2.Zero, new Vector2(size, size * 0.22f), Color.White);
        if (upright) Plain(parent, "bar", Vector2.Zero, new Vector2(size * 0.22f, size), Color.White);
    }

    /// <summary>A white bin: lid with its handle over a body with grooves.</summary>
    public static void Bin(GameObject parent, float size)
    {
        // At size 100 the handle spans 36 to 48 and the lid 24 to 36, so they touch. The body
        // spans -45 to 21, leaving a gap of 3 under the lid.
        Plain(parent, "handle", new Vector2(0f, size * 0.42f), new Vector2(size * 0.3f, size * 0.12f), Color.White);
        Plain(parent, "lid", new Vector2(0f, size * 0.3f), new Vector2(size * 0.8f, size * 0.12f), Color.White);
        var body = Plain(parent, "body", new Vector2(0f, -size * 0.12f), new Vector2(size * 0.6f, size * 0.66f), Color.White).GameObject;
        // The grooves are children of the body, so their positions count from its centre: at size
        // 100 they stand at -17, 0 and 17, well within its half width of 30.
        for (int i = -1; i <= 1; i++)
            Plain(body, "groove", new Vector2(i * size * 0.17f, 0f), new Vector2(size * 0.06f, size * 0.44f), Remove);
    }
}
