using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Input;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.ThreeD;

namespace FoodStudio.Game.Devtools.Slicing3D;

/// <summary>
/// The slicing demo's scene: a cube, a ball and a can on a floor, an orbiting camera and the cutting
/// stroke. While it is open everything else in the world is set aside (inactive) and comes back as it was
/// when the back button (or Escape) closes it.
/// </summary>
public sealed class Slicing3DScene : Component
{
    public const string RootName = "Slicing3D";

    private readonly List<GameObject> _setAside = new();
    private BackButtonOverlay? _back;

    /// <summary>The objects a stroke can cut, as first built (pieces take their names).</summary>
    public static readonly string[] ShapeNames = ["Cube", "Ball", "Can"];

    /// <summary>Builds the scene and shows it; returns its root.</summary>
    public static Slicing3DScene Open(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = new GameObject(world, RootName);
        var scene = root.AddComponent<Slicing3DScene>();
        foreach (var other in world.Roots.ToList())
        {
            if (ReferenceEquals(other, root) || other.IsDestroyed || !other.ActiveSelf) continue;
            other.SetActive(false);
            scene._setAside.Add(other);
        }

        var focus = root.CreateChild("Focus");
        focus.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);

        var eye = root.CreateChild("Camera");
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromBytes(196, 224, 242);
        eye.AddComponent<PerspectiveCamera>();
        eye.Transform.LocalEulerAngles = new Vector3(24f, -20f, 0f);
        var orbit = eye.AddComponent<CameraOrbit>();
        orbit.target = focus.Transform;
        orbit.distance = 6f;

        var floor = root.CreateChild("Floor");
        var floorMesh = MeshShapes.Plane(14f);
        floor.AddComponent<MeshFilter>().SharedMesh = floorMesh;
        floor.AddComponent<MeshRenderer>().Color = Color.FromBytes(156, 204, 132);
        floor.AddComponent<MeshCollider>().SharedMesh = floorMesh;

        var shapes = root.CreateChild("Shapes");
        AddShape(shapes, ShapeNames[0], MeshShapes.Cube(1f), new Vector3(-1.8f, 0.5f, 0f), Color.FromBytes(242, 140, 90));
        AddShape(shapes, ShapeNames[1], MeshShapes.Sphere(0.6f, 14, 24), new Vector3(0f, 0.6f, 0.4f), Color.FromBytes(250, 206, 84));
        AddShape(shapes, ShapeNames[2], MeshShapes.Cylinder(0.5f, 1.2f, 28), new Vector3(1.8f, 0.6f, 0f), Color.FromBytes(96, 178, 196));

        var stroke = root.CreateChild("Stroke");
        var line = stroke.AddComponent<LineRenderer>();
        line.Width = 0.0016f;
        line.Color = Color.FromBytes(255, 255, 255);
        stroke.AddComponent<CutLine3D>().IgnorePress = p => BackButtonOverlay.Area.Contains(p);

        scene._back = new BackButtonOverlay();
        world.Rendering().AddDrawSource(scene._back);
        Log.Info("Slicing demo: draw a stroke across a shape to cut it; right-drag orbits, the wheel zooms.");
        return scene;
    }

    private static void AddShape(GameObject parent, string name, Mesh mesh, Vector3 position, Color color)
    {
        var go = parent.CreateChild(name);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().Color = color;
        go.AddComponent<MeshCollider>().SharedMesh = mesh;
        go.AddComponent<UvMapper>();
        go.AddComponent<SlicedObject3D>();
    }

    protected override void Update()
    {
        var input = World.Input;
        bool back = input.PointerPressedThisStep && BackButtonOverlay.Area.Contains(input.PointerPosition);
        foreach (var key in input.KeysPressed) back |= key == Key.Escape;
        if (back) Close();
    }

    /// <summary>Takes the demo away and brings back what it set aside.</summary>
    public void Close()
    {
        if (_back is not null) World.Rendering().RemoveDrawSource(_back);
        _back = null;
        foreach (var other in _setAside)
            if (other.Alive()) other.SetActive(true);
        _setAside.Clear();
        GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        if (_back is not null) World.Rendering().RemoveDrawSource(_back);
        _back = null;
    }
}
