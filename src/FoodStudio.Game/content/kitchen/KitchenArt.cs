/*
 * Holds the kitchen's palette and the helpers that turn a parent, a place and a sorting order into
 * a child object. Rect, Oval, Poly and Line all go through RoomArt.Rect with a different shape
 * kind, then set what that kind needs on its ShapeRenderer; Outline adds a border to the result.
 * Picture and PaintedSprite place images, WorldText places labels and PointingHand a moving hand.
 * Positions are local to the parent, and a higher order draws in front. No state is kept between
 * calls, so the builders may use them in any sequence.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;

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
    /// The fourth byte is the alpha: 70 of 255 is about 27% opaque, so what lies behind shows
    /// through.
    /// </summary>
    public static readonly Color Glass = Color.FromBytes(220, 240, 255, 70);
    public static readonly Color Flame = Color.FromBytes(255, 150, 40);
    public static readonly Color FlameCore = Color.FromBytes(255, 230, 90);
    public static readonly Color FlameBlue = Color.FromBytes(90, 160, 255);
    public static readonly Color Glow = Color.FromBytes(255, 236, 120, 150);
    public static readonly Color Ink = Color.FromBytes(92, 64, 51);
    public static readonly Color HintInk = Color.FromBytes(255, 255, 255);
    public static readonly Color HintShadow = Color.FromBytes(150, 84, 40);
    /// <summary>
    /// Alpha 235 of 255, about 92% opaque, so the hint's text stays readable over the scene.
    /// </summary>
    public static readonly Color HintPlate = Color.FromBytes(255, 150, 90, 235);
    public static readonly Color Green = Color.FromBytes(96, 200, 96);
    public static readonly Color GreenDark = Color.FromBytes(54, 150, 66);
    public static readonly Color Pink = Color.FromBytes(255, 140, 170);
    public static readonly Color PinkDark = Color.FromBytes(222, 90, 130);
    public static readonly Color Cream = Color.FromBytes(255, 250, 240);

    /// <summary>
    /// A corner of 0 or less gives a plain rectangle. Above 0 it becomes the corner radius;
    /// KitchenHints passes half the plate's height, which rounds its ends fully.
    /// </summary>
    public static GameObject Rect(GameObject parent, string name, Vector2 at, Vector2 size, Color color, int order, float corner = 0f)
    {
        var go = Content.RoomArt.Rect(parent, name, at, size, color, order, corner > 0f ? ShapeKind.RoundedRectangle : ShapeKind.Rectangle);
        if (corner > 0f) go.GetComponent<ShapeRenderer>()!.CornerRadius = corner;
        return go;
    }

    public static GameObject Oval(GameObject parent, string name, Vector2 at, Vector2 size, Color color, int order) =>
        Content.RoomArt.Rect(parent, name, at, size, color, order, ShapeKind.Circle);

    /// <summary>
    /// The points are relative to at, which places the whole polygon; give them in order round the
    /// edge.
    /// </summary>
    public static GameObject Poly(GameObject parent, string name, Vector2 at, Color color, int order, params Vector2[] points)
    {
        var go = Content.RoomArt.Rect(parent, name, at, Vector2.One, color, order, ShapeKind.Polygon);
        go.GetComponent<ShapeRenderer>()!.Points = points;
        return go;
    }

    /// <summary>
    /// Unlike Poly, the object stays at the parent's origin, so the points are themselves
    /// parent-local positions. With closed set, the last point is joined back to the first.
    /// </summary>
    public static GameObject Line(GameObject parent, string name, Color color, int order, float width, bool closed, params Vector2[] points)
    {
        var go = Content.RoomArt.Rect(parent, name, Vector2.Zero, Vector2.Zero, color, order, ShapeKind.Line);
        var line = go.GetComponent<ShapeRenderer>()!;
        line.Points = points;
        line.LineWidth = width;
        line.Closed = closed;
        return go;
    }

    /// <summary>
    /// Changes the shape in place and returns the same object. It must carry a ShapeRenderer, as
    /// the results of Rect, Oval, Poly and Line do; without one this throws.
    /// </summary>
    public static GameObject Outline(GameObject shape, Color color, float width)
    {
        var r = shape.GetComponent<ShapeRenderer>()!;
        r.OutlineColor = color;
        r.OutlineWidth = width;
        return shape;
    }

    /// <summary>A shipped picture <paramref name="pixels"/> wide at the 1920x1080 reference.</summary>
    public static GameObject Picture(GameObject parent, string name, string key, Vector2 at, float pixels, int order) =>
        Content.RoomArt.Sprite(parent, name, key, at, pixels, order);

    /// <summary>
    /// Takes a ready Sprite rather than a picture key and returns the renderer, not the object, so
    /// that callers can keep it and change it later, as BowlArt does with the soup and noodles.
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
    public static Vector2[] Arc(Vector2 centre, float radius, float fromDeg, float toDeg, int steps)
    {
        // One more point than steps, since both ends are included. Steps must be at least 1: with
        // 0 the division below gives a single NaN point.
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // Angles run counter-clockwise from the positive x axis, and toDeg may be below
            // fromDeg to go the other way. From 160 to 20 in 14 steps, i = 7 gives 90 degrees,
            // straight up.
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>
    /// Text standing in the world: a world-space canvas (100 canvas units to a world unit) on its own
    /// child, with a label per entry of <paramref name="layers"/> (back first, each with its offset).
    /// </summary>
    public static Label[] WorldText(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, int order,
        params (Color Color, Vector2 Offset)[] layers)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        // Undoes the factor of 100 on the size: a 7.8 x 0.92 text area becomes 780 x 92 canvas
        // units and still covers 7.8 x 0.92 in the world. Font size and layer offsets are in
        // canvas units, so 38 is 0.38 world units.
        go.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        go.AddComponent<RectTransform>().SizeDelta = size * 100f;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingOrder = order;
        var labels = new Label[layers.Length];
        for (int i = 0; i < layers.Length; i++)
        {
            var rect = go.CreateChild("text" + (i + 1)).AddComponent<RectTransform>();
            // Anchors at opposite corners with no extra size stretch each label over the whole
            // canvas, so all layers wrap alike and differ only by their offset.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
            // Moves the whole layer: the hint shadow's (3, -4) lands 0.03 right and 0.04 down in
            // world units.
            rect.AnchoredPosition = layers[i].Offset;
            var label = rect.GameObject.AddComponent<Label>();
            label.FontSize = fontSize;
            label.Bold = true;
            label.Color = layers[i].Color;
            label.HorizontalAlignment = TextAlignment.Center;
            label.VerticalAlignment = VerticalTextAlignment.Middle;
            label.Wrap = true;
            // Keeps the text from catching presses meant for what lies under it.
            label.RaycastTarget = false;
            labels[i] = label;
        }
        // In the order of layers, with no text set yet. KitchenHints relies on this order, taking
        // index 0 as the shadow and 1 as the front text.
        return labels;
    }

    /// <summary>A pointing hand that bobs over what is to be pressed.</summary>
    public static GameObject PointingHand(GameObject parent, Vector2 at, float scale, int order, float bob)
    {
        var hand = parent.CreateChild("hand");
        hand.Transform.LocalPosition = new Vector3(at, 0f);
        hand.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sprite = hand.AddComponent<SpriteRenderer>();
        sprite.Sprite = EffectArt.Hand();
        sprite.SortingOrder = order;
        hand.AddComponent<Pulse>().bob = bob;
        // Returned so that the caller can show, hide or move the hand.
        return hand;
    }
}
