/*
 * Checks the 3D part of the engine: ray hits on mesh colliders, conversion between screen and
 * world, the drawing pass and pointer sampling. Each test builds its objects in the world of its
 * own headless host. Drawing has two stages: the world is first collected into a scene of meshes
 * and a view, which the headless backend keeps, and the geometry builder then turns that scene
 * into triangles cut to the visible depth.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.ThreeD;

namespace FoodStudio.Engine.Tests.ThreeD;

public class ThreeDTests
{
    // A unit cube at (0, 0, 5), scaled by the given factor, seen along +z from the origin.
    [Theory]
    [InlineData(0f, 0f, 1f, true, 4.5f)]
    [InlineData(0.4f, 0.4f, 1f, true, 4.5f)]
    [InlineData(0.6f, 0f, 1f, false, 0f)]
    [InlineData(0.6f, 0f, 2f, true, 4f)]   // a scaled object is hit where it is drawn
    public void Rays_hit_the_nearest_face_in_world_units(float x, float y, float scale, bool hits, float distance)
    {
        using var host = new HeadlessHost();
        var box = new GameObject(host.World, "Box");
        box.Transform.Position = new Vector3(0f, 0f, 5f);
        // The mesh keeps its size of 1 and only the transform scales it. At scale 1 the cube
        // reaches 0.5 to each side, so a ray at x = 0.6 misses. At scale 2 it reaches 1, and its
        // near face lies at 5 - 1 = 4.
        box.Transform.LocalScale = new Vector3(scale);
        box.AddComponent<MeshCollider>().SharedMesh = MeshShapes.Cube(1f);
        bool found = host.World.Physics3D().Raycast(new Ray(new Vector3(x, y, 0f), Vector3.UnitZ), out var hit);
        Assert.Equal(hits, found);
        // After a miss there is no hit to look at.
        if (!hits) return;
        Assert.Equal(distance, hit.Distance, 4);
        // The normal points back toward the ray's origin and has length 1 even on the scaled cube.
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Screen_points_and_rays_agree_with_world_to_screen()
    {
        using var host = new HeadlessHost();
        var eye = new GameObject(host.World, "Eye");
        eye.AddComponent<Camera>();
        var lens = eye.AddComponent<PerspectiveCamera>();
        eye.Transform.Position = new Vector3(1f, 2f, -3f);
        eye.Transform.LocalEulerAngles = new Vector3(20f, 35f, 0f);
        var point = new Vector3(0.5f, 0.2f, 2f);
        // The z of the result carries the depth. Without it a screen position would fix only a
        // line through the world, and the way back below could not find the point.
        var screen = lens.WorldToScreenPoint(point);
        Assert.Equal(point.X, lens.ScreenToWorldPoint(screen).X, 3);
        Assert.Equal(point.Z, lens.ScreenToWorldPoint(screen).Z, 3);
        var ray = lens.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Going along the ray by the distance between its origin and the point must end at the
        // point, so the check doesn't depend on where the ray starts along that line.
        Assert.True(Vector3.Distance(ray.GetPoint(Vector3.Distance(ray.Origin, point)), point) < 1e-3f);
        // The middle of the screen looks straight ahead.
        var ahead = lens.ScreenPointToRay(new Vector2(960f, 540f)).Direction;
        // Forward is +z, so the eye's rotation applied to that axis gives the expected direction.
        // (960, 540) is the middle of a 1920 by 1080 screen.
        Assert.True(Vector3.Distance(ahead, Vector3.Transform(Vector3.UnitZ, eye.Transform.Rotation)) < 1e-4f);
    }

    [Fact]
    public void The_pass_keeps_front_faces_cuts_at_the_near_plane_and_the_headless_backend_records_it()
    {
        using var host = new HeadlessHost();
        var eye = new GameObject(host.World, "Eye");
        eye.AddComponent<Camera>();
        eye.AddComponent<PerspectiveCamera>();
        var box = new GameObject(host.World, "Box");
        // Straight ahead and centred, so the eye lies within the cube's width and height and sees
        // none of its side faces.
        box.Transform.Position = new Vector3(0f, 0f, 3f);
        box.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Cube(1f);
        box.AddComponent<MeshRenderer>();
        var floor = new GameObject(host.World, "Floor"); // reaches behind the camera
        floor.Transform.Position = new Vector3(0f, -1f, 0f);
        floor.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Plane(40f);
        floor.AddComponent<MeshRenderer>();

        // Hands the collected scene to the world's backend; the headless one stores it, which is
        // how the next line can read it.
        Scene3DDrawer.Draw(host.World);
        var scene = ((HeadlessRenderBackend)host.World.Rendering().Backend).LastScene3D!;
        Assert.True(scene.HasView);
        Assert.Equal(2, scene.Meshes.Count);
        var triangles = new List<ClipTriangle>();
        Scene3DGeometry.Build(scene, triangles);
        // Only the cube's face toward the camera (two triangles) and the floor, clipped into more.
        Assert.True(triangles.Count >= 4);
        // Depth must lie between -1 and 1, with a little room for rounding. Floor corners behind
        // the camera would fall outside if their triangles weren't cut first.
        Assert.All(triangles, t => Assert.All(new[] { t.A, t.B, t.C }, v => Assert.InRange(v.Position.Z, -1.001f, 1.001f)));
    }

    [Fact]
    public void Without_a_perspective_camera_there_is_no_3D_view()
    {
        using var host = new HeadlessHost();
        new GameObject(host.World, "Eye").AddComponent<Camera>();
        var box = new GameObject(host.World, "Box");
        box.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Cube(1f);
        box.AddComponent<MeshRenderer>();
        Assert.False(Scene3DDrawer.Collect(host.World).HasView);
        // The cube has a mesh and a renderer, yet without a view it isn't even collected.
        Assert.Empty(Scene3DDrawer.Collect(host.World).Meshes);
    }

    [Fact]
    public void Pointer_motion_and_the_right_button_are_sampled_per_step()
    {
        using var host = new HeadlessHost();
        host.Move(100f, 100f);
        // This step uses up the jump to (100, 100), so the next motion is measured from there.
        host.Step();
        host.World.Input.SetSecondaryHeld(true);
        host.Move(130f, 90f);
        host.Step();
        Assert.True(host.World.Input.SecondaryHeld);
        // The difference between the positions at the two steps: 130 - 100 and 90 - 100.
        Assert.Equal(new Vector2(30f, -10f), host.World.Input.PointerMotion);
        host.Step();
        // The pointer hasn't moved since the last step, so the motion falls back to zero and isn't
        // repeated.
        Assert.Equal(Vector2.Zero, host.World.Input.PointerMotion);
    }
}
