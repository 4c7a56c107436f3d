/*
 * Checks the order in which SceneDrawer.Draw puts shapes and canvases into a DrawList. Each test
 * builds a small scene in a headless host and gives its objects distinct colours, then draws once.
 * ColoursInDrawOrder turns the vertices back into a sequence of colours, so a test compares the
 * order without knowing how the draws were batched.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Engine.Tests.UI;

public class SceneDrawTests
{
    [Fact]
    public void The_scene_drawer_sorts_camera_canvases_among_sprites_and_draws_overlays_last()
    {
        using var host = new HeadlessHost();
        // The layers are listed from back to front, so whatever is on "UI" is drawn over the
        // default layer.
        SortingLayers.SetOrder(SortingLayers.Default, "UI");
        UIFixture.MainCamera(host.World);
        var shape = new GameObject(host.World, "bowl").AddComponent<ShapeRenderer>();
        shape.Color = Color.Green;
        shape.SortingOrder = 5;
        // Has no order of its own set, so it falls behind the green shape at 5. The two orders
        // below, -100 and -500, would put their canvases first if order alone decided.
        var back = UIFixture.Overlay(host.World, "back");
        back.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        UIFixture.Image(back, "backPanel", 0, 0, 100, 100, Color.Blue);
        var front = UIFixture.Overlay(host.World, "front", order: -100);
        front.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        front.SortingLayer = "UI"; // a later layer beats any order
        UIFixture.Image(front, "coinPanel", 0, 0, 100, 100, Color.Yellow);
        var overlay = UIFixture.Overlay(host.World, "alerts", order: -500);
        UIFixture.Image(overlay, "alert", 0, 0, 100, 100, Color.Red);

        var list = new DrawList();
        SceneDrawer.Draw(host.World, list);

        Assert.Equal([Color.Blue, Color.Green, Color.Yellow, Color.Red], ColoursInDrawOrder(list));
        // The camera canvas lands where the overlay would: its panel covers the screen's bottom-left corner.
        var panel = list.Vertices.ToArray().Where(v => v.Color == Color.Blue).Select(v => v.Position).ToArray();
        // The smallest x and y of the blue panel give its lower-left corner; rounding to three
        // places absorbs the error of going through the camera and back.
        Assert.Equal(new Vector2(0, 0), new Vector2(panel.Min(p => MathF.Round(p.X, 3)), panel.Min(p => MathF.Round(p.Y, 3))));
    }

    [Fact]
    public void A_world_canvas_inside_a_sorting_group_sorts_among_the_group_members()
    {
        using var host = new HeadlessHost();
        UIFixture.MainCamera(host.World);
        // A scanner drawn as one piece at 100: paper at 0, the receipt text at 5, a held food at 8.
        var scanner = new GameObject(host.World, "scanner");
        scanner.AddComponent<SortingGroup>().SortingOrder = 100;
        Shape(scanner.CreateChild("paper"), Color.White, 0);
        Shape(scanner.CreateChild("food"), Color.Yellow, 8);
        var holder = scanner.CreateChild("receipt");
        // Scales the canvas of 100 by 100 units down to one world unit a side, since a world
        // canvas is measured in world units.
        holder.Transform.LocalScale = new Vector3(0.01f);
        var receipt = holder.AddComponent<Canvas>();
        receipt.RenderMode = CanvasRenderMode.WorldSpace;
        receipt.SortingOrder = 5;
        receipt.RectTransform.SizeDelta = new Vector2(100, 100);
        UIFixture.Image(receipt, "line", 0, 0, 100, 100, Color.Blue);
        // The pay view's backdrop covers the whole scanner.
        Shape(new GameObject(host.World, "dark"), Color.Black, 110);

        var list = new DrawList();
        SceneDrawer.Draw(host.World, list);

        // Inside the group the members sort by 0, 5 and 8; outside it the group counts as 100.
        // Without the group the result would be the same, as 110 still comes last.
        Assert.Equal([Color.White, Color.Blue, Color.Yellow, Color.Black], ColoursInDrawOrder(list));
    }

    /// <summary>Each colour once, in the order it is first drawn.</summary>
    private static List<Color> ColoursInDrawOrder(DrawList list)
    {
        // Keeps a colour at its first appearance only, so the result is reliable just as long as
        // each object in a scene has its own colour.
        var firsts = new List<Color>();
        foreach (var v in list.Vertices)
            if (!firsts.Contains(v.Color)) firsts.Add(v.Color);
        return firsts;
    }

    private static void Shape(GameObject go, Color color, int order)
    {
        var shape = go.AddComponent<ShapeRenderer>();
        shape.Color = color;
        shape.SortingOrder = order;
    }
}
