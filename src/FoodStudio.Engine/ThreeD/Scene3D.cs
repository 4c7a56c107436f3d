using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Rendering;

namespace FoodStudio.Engine.ThreeD;

/// <summary>One mesh to draw: its mesh, where it stands, and its renderer's look.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 LocalToWorld, Color Color, Texture2D? Texture, bool DoubleSided);

/// <summary>One line to draw: its world points, width and colour.</summary>
public readonly record struct LineDraw(Vector3[] Points, float Width, Color Color);

/// <summary>
/// What the 3D pass draws this frame, as <see cref="Scene3DDrawer"/> found it: the perspective view
/// (none when the main camera has no <see cref="PerspectiveCamera"/>), the meshes and the lines. The
/// window draws it under the screen's draw list; the headless backend keeps the last one.
/// </summary>
public sealed class Scene3D
{
    /// <summary>Where the one light shines from (toward the light, unit length): high, a little left and in front.</summary>
    public static readonly Vector3 DefaultToLight = Vector3.Normalize(new Vector3(-0.35f, 0.9f, -0.45f));

    public bool HasView { get; set; }
    public Vector3 CameraPosition { get; set; }
    public Quaternion CameraRotation { get; set; } = Quaternion.Identity;
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The view's place on the screen, reference pixels, origin bottom left.</summary>
    public ScreenRect PixelRect { get; set; }

    /// <summary>The size of the picture the view is part of (the reference screen).</summary>
    public Vector2 TargetSize { get; set; }

    public Vector3 ToLight { get; set; } = DefaultToLight;

    /// <summary>How bright a face turned away from the light still is.</summary>
    public float Ambient { get; set; } = 0.42f;

    public List<MeshDraw> Meshes { get; } = new();
    public List<LineDraw> Lines { get; } = new();

    public void Clear()
    {
        HasView = false;
        Meshes.Clear();
        Lines.Clear();
    }

    /// <summary>A copy that later frames don't change (the meshes are shared).</summary>
    public Scene3D Snapshot()
    {
        var copy = new Scene3D
        {
            HasView = HasView, CameraPosition = CameraPosition, CameraRotation = CameraRotation, FieldOfView = FieldOfView,
            NearClipPlane = NearClipPlane, FarClipPlane = FarClipPlane, PixelRect = PixelRect, TargetSize = TargetSize,
            ToLight = ToLight, Ambient = Ambient,
        };
        copy.Meshes.AddRange(Meshes);
        copy.Lines.AddRange(Lines);
        return copy;
    }
}
