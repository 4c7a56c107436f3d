using FoodStudio.Engine.Scene;
using System.Numerics;
using FoodStudio.Engine.Rendering;

namespace FoodStudio.Engine.ThreeD;

/// <summary>
/// Makes the <see cref="Camera"/> on the same object see in perspective for the 3D pass. The camera
/// looks down its local +Z with +X right and +Y up; its viewport rect and background still come from the
/// <see cref="Camera"/>. Screen points are reference pixels, origin bottom left; their z is the distance
/// along the view axis. Sprites and shapes keep the camera's orthographic view.
/// </summary>
public sealed class PerspectiveCamera : Component
{
    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;

    /// <summary>The vertical view angle in degrees, between 1 and 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is >= 1f and <= 179f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view must lie between 1 and 179 degrees.");
    }

    public float NearClipPlane
    {
        get => _near;
        set => _near = value > 0f && value < _far
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The near plane must be positive and nearer than the far plane.");
    }

    public float FarClipPlane
    {
        get => _far;
        set => _far = value > _near && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The far plane must be farther than the near plane.");
    }

    /// <summary>The main camera's perspective, or null when it has none.</summary>
    public static PerspectiveCamera? Main(World world)
    {
        var camera = Camera.Main(world);
        return camera is null ? null : camera.GetComponent<PerspectiveCamera>() is { } lens && lens.Alive() ? lens : null;
    }

    /// <summary>Where the view lands, in reference pixels: the camera's viewport, else the whole screen.</summary>
    public ScreenRect PixelRect =>
        GetComponent<Camera>() is { } camera && camera.Alive()
            ? camera.PixelRect
            : new ScreenRect(0f, 0f, World.Input.ScreenSize.X, World.Input.ScreenSize.Y);

    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height > 0f ? rect.Width / rect.Height : 1f;
        }
    }

    /// <summary>World to view space (x right, y up, z forward).</summary>
    public Matrix4x4 ViewMatrix => ViewMatrixOf(Transform.Position, Transform.Rotation);

    public static Matrix4x4 ViewMatrixOf(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));

    /// <summary>A world point to screen pixels; z is its distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var rect = PixelRect;
        float tan = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        float depth = MathF.Abs(view.Z) > 1e-12f ? view.Z : 1e-12f;
        float x = view.X / (depth * tan * Aspect);
        float y = view.Y / (depth * tan);
        return new Vector3(rect.X + (x + 1f) * 0.5f * rect.Width, rect.Y + (y + 1f) * 0.5f * rect.Height, view.Z);
    }

    /// <summary>A screen point at <paramref name="screen"/>.Z in front of the camera, to the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var rect = PixelRect;
        float tan = MathF.Tan(_fieldOfView * MathF.PI / 360f);
        float nx = rect.Width > 0f ? (screen.X - rect.X) / rect.Width * 2f - 1f : 0f;
        float ny = rect.Height > 0f ? (screen.Y - rect.Y) / rect.Height * 2f - 1f : 0f;
        var local = new Vector3(nx * tan * Aspect * screen.Z, ny * tan * screen.Z, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = Transform.Position;
        return new Ray(origin, ScreenToWorldPoint(new Vector3(screen, 1f)) - origin);
    }
}
