using System.Runtime.CompilerServices;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.ThreeD;

/// <summary>
/// Finds what the 3D pass draws: the enabled <see cref="MeshRenderer"/>s with a mesh and the enabled
/// <see cref="LineRenderer"/>s on active objects, in scene order, seen through the main camera's
/// <see cref="PerspectiveCamera"/>. Without one (the 2D game), the scene stays empty and nothing is drawn.
/// </summary>
public static class Scene3DDrawer
{
    private static readonly ConditionalWeakTable<World, Scene3D> Scenes = new();

    /// <summary>Collects this frame's scene and hands it to the world's render backend.</summary>
    public static void Draw(World world)
    {
        var scene = Collect(world);
        world.Rendering().Backend.DrawScene3D(scene);
    }

    /// <summary>This frame's scene for <paramref name="world"/>; the object is reused frame to frame.</summary>
    public static Scene3D Collect(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var scene = Scenes.GetValue(world, static _ => new Scene3D());
        scene.Clear();
        if (SceneDrawer.ScreenCamera(world) is not { } camera) return scene;
        if (camera.GetComponent<PerspectiveCamera>() is not { } lens || !lens.IsActiveAndEnabled) return scene;

        scene.HasView = true;
        scene.CameraPosition = lens.Transform.Position;
        scene.CameraRotation = lens.Transform.Rotation;
        scene.FieldOfView = lens.FieldOfView;
        scene.NearClipPlane = lens.NearClipPlane;
        scene.FarClipPlane = lens.FarClipPlane;
        scene.PixelRect = lens.PixelRect;
        scene.TargetSize = world.Input.ScreenSize;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (!roots[i].IsDestroyed && roots[i].ActiveSelf) Walk(scene, roots[i]);
        return scene;
    }

    private static void Walk(Scene3D scene, GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.Enabled) continue;
            switch (component)
            {
                case MeshRenderer renderer when go.GetComponent<MeshFilter>() is { SharedMesh: { } mesh } && mesh.TriangleSpan.Length >= 3:
                    scene.Meshes.Add(new MeshDraw(mesh, go.Transform.LocalToWorldMatrix, renderer.Color, renderer.Texture, renderer.DoubleSided));
                    break;
                case LineRenderer line when line.Width > 0f:
                    var points = new List<System.Numerics.Vector3>(line.PositionCount);
                    line.GetWorldPositions(points);
                    scene.Lines.Add(new LineDraw(points.ToArray(), line.Width, line.Color));
                    break;
            }
        }
        var transform = go.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.IsDestroyed && child.ActiveSelf) Walk(scene, child);
        }
    }
}
