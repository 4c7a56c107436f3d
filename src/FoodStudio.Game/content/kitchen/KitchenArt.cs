/*
 * Holds the kitchen's shared palette and thin helpers that create one named child under a given
 * parent, placed in that parent's coordinates. Most shape helpers forward to WorldShapes and hand
 * back the GameObject, so calls can be nested or used as parents, while PaintedSprite and
 * WorldText return the components that callers go on to change. No state is kept between calls,
 * and depth comes from the order argument, not from z.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>The kitchen's colours and the small drawing helpers its parts share (shapes, pictures, world text).</summary>
internal static class KitchenArt
{
    public static readonly Color Wall = Color.FromBytes(255, 240, 214);
    public static readonly Color Tile = Color.FromBytes(255, 250, 236);
    public static readonly Color TileLine = Color.FromBytes(240, 220, 190);
    public static readonly Color Wood = Color.FromBytes(222, 160, 104);
    public static readonly Color WoodDark = Color.FromBytes(186, 122, 76);
    public static readonly Color WoodLight = Color.FromBytes(240, 190, 132);
    public static readonly Color Steel = Color.FromBytes(196, 206, 218);
    public static readonly Color SteelDark = Color.FromBytes(120, 132, 150);
    public static readonly Color SteelLight = Color.FromBytes(236, 242, 248);
    public static readonly Color Stove = Color.FromBytes(250, 250, 252);
    public static readonly Color StoveTop = Color.FromBytes(64, 68, 80);
    public static readonly Color PotRed = Color.FromBytes(238, 84, 72);
    public static readonly Color PotRedDark = Color.FromBytes(190, 56, 52);
    /// <summary>
    /// The fourth byte is alpha: 70 of 255 lets about 73% of what lies behind show through. Glow
    /// and HintPlate are translucent in the same way.
    /// </summary>
    public static readonly Color Glass = Color.FromBytes(220, 240, 255, 70);
    public static readonly Color Flame = Color.FromBytes(255, 150, 40);
    public static readonly Color FlameCore = Color.FromBytes(255, 230, 90);
    public static readonly Color FlameBlue = Color.FromBytes(90, 160, 255);
    public static readonly Color Glow = Color.FromBytes(255, 236, 120, 150);
    public static readonly Color Ink = ArtPalette.KitchenInk;
    public static readonly Color HintInk = Color.FromBytes(255, 255, 255);
    public static readonly Color HintShadow = Color.FromBytes(150, 84, 40);
    public static readonly Color HintPlate = Color.FromBytes(255, 150, 90, 235);
    public static readonly Color Green = Color.FromBytes(96, 200, 96);
    public static readonly Color GreenDark = Color.FromBytes(54, 150, 66);
    public static readonly Color Pink = Color.FromBytes(255, 140, 170);
    public static readonly Color PinkDark = Color.FromBytes(222, 90, 130);
    /// <summary>
    /// Taken from ArtPalette, as Ink is, so a change there also recolours other users of the
    /// palette, such as the soup bowl.
    /// </summary>
    public static readonly Color Cream = ArtPalette.Cream;

    public static GameObject Rect(GameObject parent, string name, Vector2 at, Vector2 size, Color color, int order, float corner = 0f) =>
        WorldShapes.Rounded(parent, name, at, size, color, order, corner).GameObject;

    /// <summary>
    /// The size is the full width and height, not radii; equal values give a circle.
    /// </summary>
    public static GameObject Oval(GameObject parent, string name, Vector2 at, Vector2 size, Color color, int order) =>
        WorldShapes.Shape(parent, name, ShapeKind.Circle, at, size, color, order).GameObject;

    /// <summary>
    /// The corners come last as params, so a caller can list them inline or pass a ready array such
    /// as the result of Arc.
    /// </summary>
    public static GameObject Poly(GameObject parent, string name, Vector2 at, Color color, int order, params Vector2[] points) =>
        WorldShapes.Polygon(parent, name, at, points, color, order).GameObject;

    /// <summary>
    /// There is no position argument, so the points are in the parent's own coordinates. Order
    /// comes before width here, the reverse of WorldShapes.Line; two whole-number literals in the
    /// wrong order would still compile.
    /// </summary>
    public static GameObject Line(GameObject parent, string name, Color color, int order, float width, bool closed, params Vector2[] points) =>
        WorldShapes.Line(parent, name, points, width, color, order, closed).GameObject;

    /// <summary>
    /// Changes the shape in place and returns the same object, so it can wrap the call that made
    /// it, as in Outline(Oval(...), color, width). The object must carry a ShapeRenderer: the !
    /// only quiets the compiler and checks nothing at run time.
    /// </summary>
    public static GameObject Outline(GameObject shape, Color color, float width)
    {
        WorldShapes.Outline(shape.GetComponent<ShapeRenderer>()!, color, width);
        return shape;
    }

    /// <summary>A shipped picture <paramref name="pixels"/> wide at the 1920x1080 reference.</summary>
    public static GameObject Picture(GameObject parent, string name, string key, Vector2 at, float pixels, int order) =>
        Content.RoomArt.Sprite(parent, name, key, at, pixels, order);

    /// <summary>
    /// Takes a finished sprite instead of a picture key, and no width: the child's scale is left
    /// alone, so the size on screen follows from the sprite itself. The renderer is returned
    /// because callers keep it, as BowlArt does with the soup and noodles it stores in
    /// KitchenParts.
    /// </summary>
    public static SpriteRenderer PaintedSprite(GameObject parent, string name, Sprite sprite, Vector2 at, int order)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>Points round an arc, for curved arrows and rims.</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float fromDeg, float toDeg, int steps) =>
        WorldShapes.Arc(centre, new Vector2(radius), fromDeg, toDeg, steps);

    /// <summary>
    /// Text standing in the world: a world-space canvas (100 canvas units to a world unit) on its own
    /// child, with a label per entry of <paramref name="layers"/> (back first, each with its offset).
    /// </summary>
    public static Label[] WorldText(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, int order,
        params (Color Color, Vector2 Offset)[] layers)
    {
        // One canvas carries all the layers, so they share a single position and sorting order and
        // move together.
        var go = WorldCanvas.Create(parent, name, at, size, order);
        var labels = new Label[layers.Length];
        // Labels keep the order of the layers: with a shadow first and the face second, labels[0]
        // is "text1" behind and labels[1] is "text2" in front. No wording is passed in here, so a
        // caller has to set the same text on each returned label, or the shadow and face will
        // differ.
        for (int i = 0; i < layers.Length; i++)
            labels[i] = new LabelStyle(fontSize, layers[i].Color, Bold: true).Fill(go, "text" + (i + 1), layers[i].Offset);
        return labels;
    }

    /// <summary>A pointing hand that bobs over what is to be pressed.</summary>
    public static GameObject PointingHand(GameObject parent, Vector2 at, float scale, int order, float bob)
    {
        // The child's name is fixed, so two hands under one parent would share it; keep the
        // returned object rather than searching by name.
        var hand = parent.CreateChild("hand");
        hand.Transform.LocalPosition = new Vector3(at, 0f);
        // Scales the sprite's own size evenly in x and y, so 1 leaves it as painted and 0.5 halves
        // it.
        hand.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sprite = hand.AddComponent<SpriteRenderer>();
        sprite.Sprite = EffectArt.Hand();
        sprite.SortingOrder = order;
        hand.AddComponent<Pulse>().bob = bob;
        return hand;
    }
}
