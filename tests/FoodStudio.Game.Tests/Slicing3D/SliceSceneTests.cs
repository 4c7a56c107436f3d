/*
 * Plays the slicing scene and its orbit camera in a headless host, with made-up pointer, scroll
 * and button input. Each test sends input, steps the host so that the components see it, then
 * reads the world back. Pieces and OnScreen find the cut objects by name and project them to
 * screen points, so strokes can be aimed without fixed coordinates.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.ThreeD;
using FoodStudio.Game.Devtools.Slicing3D;

namespace FoodStudio.Game.Tests.Slicing3D;

public class SliceSceneTests
{
    /// <summary>
    /// Both halves of a cut object keep its name, so the count for one name tells whether it was
    /// cut.
    /// </summary>
    private static List<SlicedObject3D> Pieces(World world, string name) =>
        world.FindAll<SlicedObject3D>().Where(s => s.Alive() && s.GameObject.Name == name).ToList();

    /// <summary>
    /// Needs a main camera and at least one live piece of that name; it takes the first.
    /// </summary>
    private static Vector2 OnScreen(World world, string name) =>
        new Vector2(PerspectiveCamera.Main(world)!.WorldToScreenPoint(Pieces(world, name)[0].Transform.Position).X,
            PerspectiveCamera.Main(world)!.WorldToScreenPoint(Pieces(world, name)[0].Transform.Position).Y);

    [Theory]
    [InlineData(0f, 260f, 2)]   // a vertical stroke through the cube: two pieces
    [InlineData(0f, 0f, 1)]     // a tap: nothing is cut
    public void A_stroke_cuts_what_it_crosses(float dx, float dy, int expected)
    {
        using var host = new HeadlessHost();
        Slicing3DScene.Open(host.World);
        host.RunFrames(3);
        var centre = OnScreen(host.World, "Cube");
        var before = Pieces(host.World, "Cube")[0].Transform.Position;
        // The stroke runs from centre + dy to centre - dy: with 260 it is 520 pixels long and
        // passes through the middle, with 0 it starts and ends on one point. A step after the
        // press and after the move gives each its own frame.
        host.Press(centre.X - dx, centre.Y + dy);
        host.Step();
        host.Move(centre.X + dx, centre.Y - dy);
        host.Step();
        host.Release(centre.X + dx, centre.Y - dy);
        host.RunFrames(3);
        var pieces = Pieces(host.World, "Cube");
        Assert.Equal(expected, pieces.Count);
        if (expected == 2)
        {
            // Pushed apart a third of a unit each way across the cut.
            Assert.Equal(2f / 3f, Vector3.Distance(pieces[0].Transform.Position, pieces[1].Transform.Position), 3);
            // The push is equal on both sides, so the midpoint stays where the cube stood.
            Assert.Equal(before, (pieces[0].Transform.Position + pieces[1].Transform.Position) / 2f);
        }
    }

    [Fact]
    public void Orbit_without_a_target_moves_nothing_and_zoom_stays_in_range()
    {
        using var host = new HeadlessHost();
        var eye = new GameObject(host.World, "Eye");
        var orbit = eye.AddComponent<CameraOrbit>();
        eye.Transform.Position = new Vector3(1f, 2f, 3f);
        // A real drag, 300 by 200 pixels with the secondary button held, so the eye stays put for
        // want of a target and not for want of input.
        host.World.Input.SetSecondaryHeld(true);
        host.Move(100f, 100f);
        host.Step();
        host.Move(400f, 300f);
        host.Step();
        Assert.Equal(new Vector3(1f, 2f, 3f), eye.Transform.Position);

        var focus = new GameObject(host.World, "Focus");
        orbit.target = focus.Transform;
        // More notches than the range holds, so the distance must stop exactly at its limit.
        // Negative scroll moves away, positive comes closer.
        for (int i = 0; i < 20; i++) { host.World.Input.Scroll(-1f); host.Step(); }
        Assert.Equal(orbit.distanceMax, orbit.distance);
        // Checks the eye's real position too, not just the stored distance.
        Assert.Equal(orbit.distanceMax, Vector3.Distance(eye.Transform.Position, focus.Transform.Position), 3);
        for (int i = 0; i < 20; i++) { host.World.Input.Scroll(1f); host.Step(); }
        Assert.Equal(orbit.distanceMin, orbit.distance);
    }

    [Fact]
    public void The_back_button_brings_back_what_was_set_aside()
    {
        using var host = new HeadlessHost();
        // Has to exist before the scene opens, since opening is what switches it off.
        var other = new GameObject(host.World, "Hall");
        var scene = Slicing3DScene.Open(host.World);
        Assert.False(other.ActiveSelf);
        var back = BackButtonOverlay.Area;
        // Pressed in the middle of the button and not released: the press alone has to lead back
        // within two frames.
        host.Press(back.X + back.Width / 2f, back.Y + back.Height / 2f);
        host.RunFrames(2);
        Assert.True(other.ActiveSelf);
        Assert.False(scene.Alive());
    }
}
