using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Foods;

/// <summary>The pieces every food template is built from: the root, pictures, shapes and masks.</summary>
public static class FoodArt
{
    /// <summary>The shipped pictures are this many pixels a side; 100 pixels make one world unit.</summary>
    public const float ImageSize = WorldShapes.ImageSize;

    /// <summary>The foods sit in one sorting group each; everything inside is ordered from 10 to 40.</summary>
    public const int GroupOrder = 20;

    /// <summary>A carried thing is drawn above the foods left on the table.</summary>
    public const int HeldOrder = 30;

    public const string SpoonSprite = "sprites/1f944";
    public const string PepperSprite = "sprites/1f336";
    public const string SteamSprite = "sprites/2601";

    public static readonly Color PlateColor = Color.FromBytes(255, 255, 255);
    public static readonly Color PlateEdge = Color.FromBytes(200, 190, 220);
    public static readonly Color Glass = Color.FromBytes(220, 240, 255, 110);
    public static readonly Color GlassEdge = Color.FromBytes(150, 185, 215);
    public static readonly Color Shine = Color.FromBytes(255, 255, 255, 150);

    /// <summary>
    /// The food's root, named after its kind: a sorting group and the box collider that frames it
    /// (the hall fits its thought bubble to it).
    /// </summary>
    public static GameObject Root(World world, FoodEntry entry, Vector2 size)
    {
        var root = new GameObject(world, entry.Type.ToString());
        root.AddComponent<SortingGroup>().SortingOrder = GroupOrder;
        root.AddComponent<BoxCollider2D>().Size = size;
        return root;
    }

    /// <summary>Adds the food component last: the children it looks for exist by then.</summary>
    public static T AddFood<T>(GameObject root, FoodEntry entry) where T : FoodBase, new()
    {
        var food = root.AddComponent<T>();
        food.foodType = entry.Type;
        food.eatSound = entry.EatSound;
        return food;
    }

    /// <summary>A picture <paramref name="width"/> units wide.</summary>
    public static SpriteRenderer Picture(GameObject parent, string name, string key, Vector2 at, float width, int order,
        SpriteMaskInteraction mask = SpriteMaskInteraction.None) =>
        WorldShapes.Picture(parent, name, key, at, width * 100f, order, mask);

    public static ShapeRenderer Shape(GameObject parent, string name, ShapeKind kind, Vector2 at, Vector2 size, Color color, int order,
        SpriteMaskInteraction mask = SpriteMaskInteraction.None) =>
        WorldShapes.Shape(parent, name, kind, at, size, color, order, mask);

    public static ShapeRenderer Polygon(GameObject parent, string name, Vector2[] points, Color color, int order,
        SpriteMaskInteraction mask = SpriteMaskInteraction.None) =>
        WorldShapes.Polygon(parent, name, Vector2.Zero, points, color, order, mask);

    public static ShapeRenderer Line(GameObject parent, string name, Vector2[] points, float width, Color color, int order, bool closed = false) =>
        WorldShapes.Line(parent, name, points, width, color, order, closed);

    /// <summary>Points along an ellipse arc, angles in degrees counter-clockwise from the right.</summary>
    public static Vector2[] Arc(Vector2 centre, Vector2 radii, float fromDeg, float toDeg, int steps) =>
        WorldShapes.Arc(centre, radii, fromDeg, toDeg, steps);

    /// <summary>A white plate seen from the side.</summary>
    public static void Plate(GameObject parent, Vector2 at, Vector2 size, int order)
    {
        var plate = Shape(parent, "plate", ShapeKind.Circle, at, size, PlateColor, order);
        plate.OutlineWidth = 0.05f;
        plate.OutlineColor = PlateEdge;
    }

    /// <summary>The flavour picture in the front corner, when the food has one.</summary>
    public static void Badge(GameObject parent, FoodEntry entry, Vector2 at, int order, float width = 0.75f,
        SpriteMaskInteraction mask = SpriteMaskInteraction.None)
    {
        if (entry.Badge is { } key) Picture(parent, "badge", key, at, width, order, mask);
    }

    /// <summary>A small hot pepper on the spicy foods.</summary>
    public static void PepperMark(GameObject parent, FoodEntry entry, Vector2 at, int order,
        SpriteMaskInteraction mask = SpriteMaskInteraction.None)
    {
        if (entry.HasPepper) Picture(parent, "pepperMark", PepperSprite, at, 0.6f, order, mask);
    }

    /// <summary>A rectangular mask: renderers beside it that ask for masks are cut by it.</summary>
    public static GameObject RectMask(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var child = parent.CreateChild(name);
        child.Transform.LocalPosition = new Vector3(at, 0f);
        child.AddComponent<SpriteMask>().Size = size;
        return child;
    }

    /// <summary>A round mask, one bite mark.</summary>
    public static GameObject DiscMask(GameObject parent, string name, Sprite disc, Vector2 at, float diameter)
    {
        var child = parent.CreateChild(name);
        child.Transform.LocalPosition = new Vector3(at, 0f);
        float scale = diameter / disc.Size.X;
        child.Transform.LocalScale = new Vector3(scale, scale, 1f);
        child.AddComponent<SpriteMask>().Sprite = disc;
        return child;
    }

    /// <summary>A mask <paramref name="size"/> big whose lower edge is a row of spoon-sized scoops.</summary>
    public static GameObject ScoopMask(GameObject parent, string name, Sprite scoop, Vector2 at, Vector2 size)
    {
        var child = parent.CreateChild(name);
        child.Transform.LocalPosition = new Vector3(at, 0f);
        child.Transform.LocalScale = new Vector3(size.X / scoop.Size.X, size.Y / scoop.Size.Y, 1f);
        child.AddComponent<SpriteMask>().Sprite = scoop;
        return child;
    }

    /// <summary>
    /// The top and bottom of the picture's opaque part, in its parent's units: the shipped pictures
    /// leave margins of their own. The whole picture when its pixels are not loaded.
    /// </summary>
    public static (float Top, float Bottom) OpaqueSpan(SpriteRenderer picture)
    {
        float half = picture.Transform.LocalScale.Y * (picture.Sprite?.Size.Y ?? 0f) / 2f;
        var y0 = picture.Transform.LocalPosition.Y;
        if (picture.Sprite is not { Texture: { IsPlaceholder: false } texture } sprite) return (y0 + half, y0 - half);
        var pixels = texture.Pixels.Span;
        var rect = sprite.Rect;
        int first = -1, last = -1;
        for (int row = rect.Y; row < rect.Y + rect.Height; row++)
        for (int x = rect.X; x < rect.X + rect.Width; x++)
        {
            if (pixels[(row * texture.Width + x) * 4 + 3] < 128) continue;
            if (first < 0) first = row;
            last = row;
            break;
        }
        if (first < 0) return (y0 + half, y0 - half);
        // Rows run from the top.
        float unit = 2f * half / rect.Height;
        return (y0 + half - (first - rect.Y) * unit, y0 + half - (last + 1 - rect.Y) * unit);
    }

    /// <summary>A white disc one unit across, for bite masks.</summary>
    public static Sprite Disc()
    {
        const int side = 64;
        return new Sprite(Alpha("foods/disc", side, side, (x, y) =>
        {
            float dx = x - side / 2f, dy = y - side / 2f;
            return MathF.Sqrt(dx * dx + dy * dy) <= side / 2f - 0.5f;
        }), pixelsPerUnit: side);
    }

    /// <summary>A 2 x 1 unit block whose bottom edge is five round spoon scoops.</summary>
    public static Sprite Scoop()
    {
        const int w = 128, h = 64;
        const float r = w / 10f;
        return new Sprite(Alpha("foods/scoop", w, h, (x, y) =>
        {
            // Rows run from the top; below the straight part each scoop bulges down.
            float fromBottom = h - y;
            if (fromBottom >= r) return true;
            float cx = (MathF.Floor(x / (2f * r)) + 0.5f) * 2f * r;
            float dx = x - cx, dy = fromBottom - r;
            return dx * dx + dy * dy <= r * r;
        }), pixelsPerUnit: h);
    }

    private static Texture2D Alpha(string key, int w, int h, Func<float, float, bool> inside)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = inside(x + 0.5f, y + 0.5f) ? (byte)255 : (byte)0;
        }
        return new Texture2D(key, w, h, rgba);
    }
}
