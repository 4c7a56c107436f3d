using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Rendering;

/// <summary>Builds small scenes and reads back what the scene drawer wrote.</summary>
internal static class RenderProbe
{
    /// <summary>The main camera at (0, 0, -10) with size 5.4: 100 px to a unit, the origin at (960, 540).</summary>
    public static Camera MainCamera(World world, Vector3? position = null)
    {
        var go = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position ?? new Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>();
    }

    /// <summary>A texture of one colour named <paramref name="key"/>, so draws can be told apart by it.</summary>
    public static Texture2D Texture(string key, int width = 1, int height = 1, Color? color = null)
    {
        var c = color ?? Color.White;
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(c.R * 255);
            pixels[i + 1] = (byte)(c.G * 255);
            pixels[i + 2] = (byte)(c.B * 255);
            pixels[i + 3] = (byte)(c.A * 255);
        }
        return new Texture2D(key, width, height, pixels);
    }

    /// <summary>The object at a "a/b/c" path, made (with any missing parents) when absent.</summary>
    public static GameObject At(World world, string path)
    {
        GameObject? current = null;
        foreach (var name in path.Split('/'))
        {
            var next = current is null ? world.Find(name) : current.FindChild(name);
            next ??= current is null ? new GameObject(world, name) : current.CreateChild(name);
            current = next;
        }
        return current!;
    }

    /// <summary>A sprite renderer showing a 1x1 texture keyed by the object's name.</summary>
    public static SpriteRenderer Sprite(GameObject go, string layer = SortingLayers.Default, int order = 0)
    {
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(Texture(go.Name));
        sprite.SortingLayer = layer;
        sprite.SortingOrder = order;
        return sprite;
    }

    public static DrawList Draw(World world)
    {
        var list = new DrawList();
        SceneDrawer.Draw(world, list);
        return list;
    }

    /// <summary>
    /// The commands as words: a draw by its texture's key ("solid" without one), masks as
    /// "mask(key)", "outside(key)", "extend(key)" and "pop"; clips as "clip" and "unclip".
    /// </summary>
    public static string Commands(DrawList list) => string.Join(" ", list.Commands.Select(c => c.Kind switch
    {
        DrawCommandKind.Triangles => c.Texture?.Key ?? "solid",
        DrawCommandKind.PushMask => $"mask({c.Texture?.Key ?? "rect"})",
        DrawCommandKind.PushMaskOutside => $"outside({c.Texture?.Key ?? "rect"})",
        DrawCommandKind.ExtendMask => $"extend({c.Texture?.Key ?? "rect"})",
        DrawCommandKind.PopMask => "pop",
        DrawCommandKind.PushClip => "clip",
        DrawCommandKind.PopClip => "unclip",
        _ => c.Kind.ToString(),
    }));

    public static ReadOnlySpan<DrawVertex> VerticesOf(DrawList list, DrawCommand command) =>
        list.Vertices.Slice(command.FirstVertex, command.VertexCount);

    /// <summary>Signed area of a triangle list (three vertices each); positive when all run counter-clockwise.</summary>
    public static float Area(ReadOnlySpan<DrawVertex> triangles, out bool allCounterClockwise)
    {
        float sum = 0f;
        allCounterClockwise = true;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            float a = Area(triangles[i].Position, triangles[i + 1].Position, triangles[i + 2].Position);
            if (a < 0f) allCounterClockwise = false;
            sum += a;
        }
        return sum;
    }

    public static float Area(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
}
