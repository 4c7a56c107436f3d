using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using static FoodStudio.Game.Content.Kitchen.KitchenLayout;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// The kitchen's room: a tiled wall over a wooden counter, the stove part and, as <c>bg2</c>, the bowl
/// part (the final view zooms it). Both parts share one wall and counter, so the seam never shows.
/// </summary>
internal static class KitchenRoomArt
{
    public const int BackOrder = -60, Bg2Order = -50;

    /// <summary>The stove part's wall and counter, from the screen's left edge past where the bowl part begins.</summary>
    public static void StovePart(GameObject view)
    {
        var room = view.CreateChild("room");
        WallAndCounter(room, -HalfWidth - 1.5f, HalfWidth + 1.5f, 0f, BackOrder);
        // A window and a shelf with jars above the press's corner.
        Content.RoomArt.Window(room, "window", new Vector2(-6.6f, 2.9f));
        Shelf(room, new Vector2(-6.4f, 0.35f), BackOrder);
        KitchenArt.Picture(room, "plant", Content.RoomArt.Plant, new Vector2(-8.4f, -0.35f), 150f, BackOrder + 6);
        Blocker(room, 0f, 2f * HalfWidth + 3f);
    }

    /// <summary>The bowl part, <c>bg2</c>: its origin is the bowl view's middle, where the final zoom is centred.</summary>
    public static Transform Bg2(GameObject view)
    {
        var bg2 = view.CreateChild("bg2");
        bg2.Transform.LocalPosition = new Vector3(BowlViewX, 0f, 0f);
        float left = -HalfWidth - 0.6f, right = HalfWidth + 2f;
        WallAndCounter(bg2, left, right, BowlViewX, Bg2Order);
        // A round place mat under the bowl, and things a child knows from a kitchen.
        var mat = KitchenArt.Oval(bg2, "mat", new Vector2(0f, CounterTopY - 0.3f), new Vector2(7.4f, 1.2f), KitchenArt.Pink, Bg2Order + 6);
        KitchenArt.Outline(mat, KitchenArt.PinkDark, 0.1f);
        // Nothing left of -6 here: that much of the bowl part is seen from the stove.
        KitchenArt.Picture(bg2, "teapot", "sprites/2615", new Vector2(-4.6f, -0.35f), 140f, Bg2Order + 6);
        Clock(bg2, new Vector2(-5.3f, 2.5f));
        KitchenArt.Picture(bg2, "rice", "sprites/1f359", new Vector2(7.2f, -0.45f), 110f, Bg2Order + 6);
        KitchenArt.Picture(bg2, "dumpling", "sprites/1f95f", new Vector2(8.3f, -0.5f), 100f, Bg2Order + 6);
        Shelf(bg2, new Vector2(6.3f, 2.6f), Bg2Order);
        Blocker(bg2, 0f, 2f * HalfWidth + 3f);
        return bg2.Transform;
    }

    /// <summary>
    /// The wall, its tiles and the counter with its doors from <paramref name="left"/> to <paramref name="right"/>;
    /// tiles and doors keep to one grid along the whole strip, <paramref name="originX"/> being where the
    /// parent stands on it, so the two parts meet without a seam.
    /// </summary>
    private static void WallAndCounter(GameObject parent, float left, float right, float originX, int order)
    {
        float width = right - left, mid = (left + right) / 2f;
        float wallBottom = CounterTopY - 0.1f, wallTop = HalfHeight + 0.8f;
        KitchenArt.Rect(parent, "wall", new Vector2(mid, (wallBottom + wallTop) / 2f), new Vector2(width, wallTop - wallBottom), KitchenArt.Wall, order);
        // A band of tiles behind the counter.
        float tilesTop = CounterTopY + 2.2f;
        KitchenArt.Rect(parent, "tiles", new Vector2(mid, (wallBottom + tilesTop) / 2f), new Vector2(width, tilesTop - wallBottom), KitchenArt.Tile, order + 1);
        for (float x = MathF.Ceiling((left + originX) / 0.8f) * 0.8f - originX; x < right; x += 0.8f)
            KitchenArt.Line(parent, "tileV", KitchenArt.TileLine, order + 2, 0.04f, false, new(x, wallBottom), new(x, tilesTop));
        for (float y = wallBottom + 0.8f; y < tilesTop; y += 0.8f)
            KitchenArt.Line(parent, "tileH", KitchenArt.TileLine, order + 2, 0.04f, false, new(left, y), new(right, y));
        KitchenArt.Rect(parent, "tilesEdge", new Vector2(mid, tilesTop), new Vector2(width, 0.12f), KitchenArt.TileLine, order + 2);

        float bottom = -HalfHeight - 1f;
        KitchenArt.Rect(parent, "counterTop", new Vector2(mid, (CounterTopY + CounterFrontY) / 2f), new Vector2(width, CounterTopY - CounterFrontY), KitchenArt.WoodLight, order + 3);
        KitchenArt.Rect(parent, "counterEdge", new Vector2(mid, CounterFrontY - 0.08f), new Vector2(width, 0.16f), KitchenArt.WoodDark, order + 4);
        KitchenArt.Rect(parent, "counterFront", new Vector2(mid, (CounterFrontY + bottom) / 2f), new Vector2(width, CounterFrontY - bottom), KitchenArt.Wood, order + 3);
        // Cupboard doors with round knobs along the front.
        for (float x = MathF.Ceiling((left + originX - 1.6f) / 3.2f) * 3.2f - originX; x < right + 1.6f; x += 3.2f)
        {
            var door = KitchenArt.Rect(parent, "door", new Vector2(x, -3.55f), new Vector2(2.9f, 3.3f), KitchenArt.Wood, order + 4, 0.2f);
            KitchenArt.Outline(door, KitchenArt.WoodDark, 0.07f);
            KitchenArt.Oval(parent, "knob", new Vector2(x + 1.05f, -2.4f), new Vector2(0.22f), KitchenArt.WoodDark, order + 5);
        }
    }

    private static void Clock(GameObject parent, Vector2 at)
    {
        var face = KitchenArt.Oval(parent, "clock", at, new Vector2(1.3f), Color.White, Bg2Order + 6);
        KitchenArt.Outline(face, KitchenArt.PotRed, 0.12f);
        KitchenArt.Line(parent, "hourHand", KitchenArt.Ink, Bg2Order + 7, 0.08f, false, at, at + new Vector2(0f, 0.35f));
        KitchenArt.Line(parent, "minuteHand", KitchenArt.Ink, Bg2Order + 7, 0.06f, false, at, at + new Vector2(0.42f, 0f));
    }

    private static void Shelf(GameObject parent, Vector2 at, int order)
    {
        KitchenArt.Rect(parent, "shelf", at, new Vector2(3.2f, 0.16f), KitchenArt.WoodDark, order + 5);
        KitchenArt.Picture(parent, "honey", "sprites/1f36f", at + new Vector2(-0.9f, 0.5f), 95f, order + 6);
        KitchenArt.Picture(parent, "tea", "sprites/1f375", at + new Vector2(0.1f, 0.45f), 85f, order + 6);
        KitchenArt.Picture(parent, "bento", "sprites/1f371", at + new Vector2(1.05f, 0.45f), 90f, order + 6);
    }

    /// <summary>
    /// A touch catcher over the whole part, a little behind the kitchen's things: presses on empty
    /// kitchen never reach the hall's toys behind it. It is movable, so it never pans the hall's camera.
    /// </summary>
    private static void Blocker(GameObject parent, float x, float width)
    {
        var block = parent.CreateChild("touchBlock");
        block.Transform.LocalPosition = new Vector3(x, 0f, 0.5f);
        block.AddComponent<BoxCollider2D>().Size = new Vector2(width, 2f * HalfHeight + 2f);
        block.AddComponent<KitchenTouchBlock>();
    }
}
