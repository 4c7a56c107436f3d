/*
 * Drives the demo scene with pointer events in a headless host and checks where the cupcake ends
 * up. Each test gets its own host and scene, built and stepped once in the constructor. A pointer
 * call is followed by a step before its effect is checked. The Screen helpers turn world units
 * into reference pixels: the origin is at 960, 540 and one unit is 100 pixels.
 */
using System.Numerics;
using FoodStudio.Desktop.Demo;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Desktop.Tests.Demo;

/// <summary>The demo's cupcake under the pointer, headless; points are reference pixels with y up.</summary>
public sealed class DraggableTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DraggableTests()
    {
        DemoScene.Build(_host.World);
        _host.Step();
    }

    [Fact]
    public void A_press_on_the_cupcake_carries_it_with_the_pointer_and_the_release_drops_it()
    {
        var cupcake = _host.World.Find("Cupcake")!;
        var draggable = cupcake.GetComponent<Draggable>()!;
        // Grab it a little right of its middle: it keeps that offset under the pointer.
        _host.Press(ScreenX(DemoScene.CupcakeStart.X) + 20, ScreenY(DemoScene.CupcakeStart.Y));
        _host.Step();
        Assert.True(draggable.Held);

        _host.Move(1000, 700);
        _host.Step();
        // The grab was 20 pixels, or 0.2 units, right of the middle, so x is 0.4 - 0.2.
        Assert.Equal(new Vector2(0.2f, 1.6f), Round(cupcake.Position)); // the pointer is at 0.4, 1.6
        // Pixel 1520, 720 is 5.6, 1.8 in the world; less the offset, the cupcake drops at 5.4,
        // 1.8. The later move must not shift it.
        _host.Release(1520, 720);
        _host.Step();
        _host.Move(100, 100);
        _host.Step();

        Assert.False(draggable.Held);
        Assert.Equal(new Vector2(5.4f, 1.8f), Round(cupcake.Position));
        Assert.Equal(Vector3.One, cupcake.Transform.LocalScale);
    }

    [Fact]
    public void A_press_beside_the_cupcake_leaves_it_where_it_is()
    {
        var cupcake = _host.World.Find("Cupcake")!;
        // 150 pixels is 1.5 units right of the middle, which misses the cupcake.
        _host.Press(ScreenX(DemoScene.CupcakeStart.X) + 150, ScreenY(DemoScene.CupcakeStart.Y));
        _host.Step();
        _host.Move(1500, 700);
        _host.Step();

        Assert.False(cupcake.GetComponent<Draggable>()!.Held);
        Assert.Equal(DemoScene.CupcakeStart, cupcake.Position);
    }

    public void Dispose() => _host.Dispose();

    private static float ScreenX(float worldX) => 960 + worldX * 100;
    private static float ScreenY(float worldY) => 540 + worldY * 100;

    /// <summary>
    /// Drops z and rounds away float error, so that positions can be compared exactly.
    /// </summary>
    private static Vector2 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
