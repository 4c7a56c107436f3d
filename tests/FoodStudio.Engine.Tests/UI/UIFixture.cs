/*
 * Builds small UI trees and reads back results for the UI tests. A test starts with Overlay, which
 * also gives the world its text engine, hangs boxes, images and buttons under the canvas, then
 * calls Draw or HitNames and compares the outcome. Bounds, Area and AssertRect measure drawn
 * geometry. Image and Button are built on Box, so they share its corner-based placing.
 */
using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tests.Text;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;

namespace FoodStudio.Engine.Tests.UI;

/// <summary>Small UI trees for tests: boxes placed by their bottom-left corner in their parent, so screen numbers read directly.</summary>
internal static class UIFixture
{
    /// <summary>
    /// Made on first use and then shared; Overlay hands this same instance to each world it is
    /// given.
    /// </summary>
    private static TextEngine? _text;

    /// <summary>One text engine for every test, so fonts load once.</summary>
    public static TextEngine Text => _text ??= TestFonts.Engine();

    public static Canvas Overlay(World world, string name = "Canvas", int order = 0)
    {
        var go = new GameObject(world, name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        world.UI().TextEngine = Text;
        return canvas;
    }

    /// <summary>
    /// A null position means (0, 0, -10), which leaves objects at the origin 10 units from the
    /// camera.
    /// </summary>
    public static Camera MainCamera(World world, Vector3? position = null)
    {
        var go = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = position ?? new Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>();
    }

    /// <summary>A rect anchored and pivoted at its parent's bottom left: (x, y) is its corner inside the parent.</summary>
    public static RectTransform Box(Component parent, string name, float x, float y, float w, float h)
    {
        var go = parent.GameObject.CreateChild(name);
        var rt = go.AddComponent<RectTransform>();
        // With both anchors and the pivot at zero, SizeDelta is the full size and AnchoredPosition
        // is the offset between the two bottom-left corners. Any other anchor or pivot would
        // change what the callers' x and y mean.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Image Image(Component parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var image = Box(parent, name, x, y, w, h).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Button Button(Component parent, string name, float x, float y, float w, float h)
    {
        var image = Image(parent, name, x, y, w, h);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A rect stretched over its whole parent.</summary>
    public static RectTransform Stretch(Component parent, string name)
    {
        var rt = parent.GameObject.CreateChild(name).AddComponent<RectTransform>();
        // The anchors already span the parent, so a SizeDelta of zero keeps exactly the parent's
        // size.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// Names keep the order in which RaycastAll fills the list, so tests can check what is in
    /// front.
    /// </summary>
    public static List<string> HitNames(World world, float x, float y)
    {
        var hits = new List<UIRaycastHit>();
        UIRaycaster.RaycastAll(world, new Vector2(x, y), hits);
        return hits.Select(h => h.GameObject.Name).ToList();
    }

    public static DrawList Draw(World world, UIDrawPass pass = UIDrawPass.All)
    {
        var list = new DrawList();
        UIDrawer.Draw(world, list, pass);
        return list;
    }

    /// <summary>The bounds of every vertex in the list.</summary>
    public static ScreenRect Bounds(ReadOnlySpan<DrawVertex> vertices)
    {
        // Starting from opposite extremes lets the first vertex set both corners, so callers must
        // pass at least one vertex.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Total area of the triangles, whichever way they wind.</summary>
    public static float Area(ReadOnlySpan<DrawVertex> vertices)
    {
        float area = 0f;
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            var a = vertices[i].Position;
            var b = vertices[i + 1].Position;
            var c = vertices[i + 2].Position;
            // Half the cross product of two edges, with Abs dropping the winding sign: (0, 0), (4,
            // 0), (0, 3) gives |4 * 3 - 0| / 2 = 6. Overlapping triangles are each counted in
            // full.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    /// <summary>
    /// Each of the four numbers may be off by the tolerance itself but no more. A NaN fails, as it
    /// compares false.
    /// </summary>
    public static void AssertRect(ScreenRect expected, ScreenRect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
