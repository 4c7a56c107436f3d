using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Desktop.Tests.Rendering;

public sealed class ShapeRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();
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

    public void Dispose() => _host.Dispose();
}
