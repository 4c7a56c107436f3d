using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Desktop.Tests.Rendering;

public sealed class ShapeRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public ShapeRendererTests()
    {
        var go = new GameObject(_host.World, "Camera");
        go.Transform.Position = new Vector3(0, 0, -10);
        _camera = go.AddComponent<Camera>();
    }

    [Fact]
    public void A_shape_lands_at_its_world_position_turn_and_scale_through_its_parents()
    {
        var parent = new GameObject(_host.World, "Parent");
        parent.Transform.Position = new Vector3(1, 1, 0);
        parent.Transform.EulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = parent.CreateChild("Child");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);  // two units along the parent's x, which points up
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 15);
        child.Transform.LocalScale = new Vector3(1, -0.5f, 1); // a flip doesn't make the size negative
        var shape = child.AddComponent<ShapeRenderer>();
        shape.Size = new Vector2(1.5f, 2f);

        var screen = shape.ToScreen(_camera);

        Assert.Equal(new Vector2(1060, 840), Round(screen.Center));
        Assert.Equal(new Vector2(300, 200), Round(screen.Size));
        Assert.Equal(105, screen.RotationDegrees, 0.01f);
    }

    [Fact]
    public void A_rolled_camera_turns_shapes_the_other_way()
    {
        _camera.Transform.EulerAngles = new Vector3(0, 0, 30);
        var shape = new GameObject(_host.World, "Shape").AddComponent<ShapeRenderer>();
        shape.Transform.EulerAngles = new Vector3(0, 0, 45);

        Assert.Equal(15, shape.ToScreen(_camera).RotationDegrees, 0.01f);
    }

    [Theory]
    // kind, turn in degrees, point (the shape is 1 x 1 at the origin)
    [InlineData(ShapeKind.Rectangle, 0, 0.45f, 0.45f, true)]
    [InlineData(ShapeKind.Rectangle, 0, 0.6f, 0, false)]
    [InlineData(ShapeKind.Rectangle, 45, 0.6f, 0, true)]      // the turned square's corner reaches 0.707
    [InlineData(ShapeKind.Rectangle, 45, 0.45f, 0.45f, false)]
    [InlineData(ShapeKind.Circle, 0, 0.45f, 0, true)]
    [InlineData(ShapeKind.Circle, 0, 0.4f, 0.4f, false)]      // inside the square, outside the round
    public void Contains_follows_the_drawn_outline(ShapeKind kind, float turn, float x, float y, bool inside)
    {
        var shape = new GameObject(_host.World, "Shape").AddComponent<ShapeRenderer>();
        shape.Kind = kind;
        shape.Transform.EulerAngles = new Vector3(0, 0, turn);

        Assert.Equal(inside, shape.Contains(new Vector3(x, y, 5)));
    }

    [Fact]
    public void Shapes_draw_back_to_front_by_layer_then_order_and_ties_keep_scene_order()
    {
        SortingLayers.SetOrder("Back", SortingLayers.Default, "Front");
        Add("front", 0, "Front");
        var tieA = Add("tie a", 1);
        Add("low", -5);
        Add("tie b", 1);
        Add("back", 99, "Back");
        Add("hidden", 0).GameObject.SetActive(false);
        Add("off", 0).Enabled = false;
        var child = tieA.GameObject.CreateChild("tie a child").AddComponent<ShapeRenderer>();
        child.SortingOrder = 1;

        var order = ShapeRenderer.InDrawOrder(_host.World).Select(s => s.GameObject.Name);

        Assert.Equal(["back", "low", "tie a", "tie a child", "tie b", "front"], order);
    }

    public void Dispose() => _host.Dispose();

    private ShapeRenderer Add(string name, int order, string layer = SortingLayers.Default)
    {
        var shape = new GameObject(_host.World, name).AddComponent<ShapeRenderer>();
        shape.SortingOrder = order;
        shape.SortingLayer = layer;
        return shape;
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
