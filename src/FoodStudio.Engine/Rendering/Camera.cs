using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down +Z. Screen points are reference pixels (the 1920x1080 screen of
/// <see cref="Input.InputState.ScreenSize"/>), origin bottom left, y up; their z is the distance along
/// the view axis from the camera. Viewport points run from 0 to 1 over the screen.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view height in world units; 5.4 puts 100 reference pixels in one unit.</summary>
    public float OrthographicSize { get; set; } = 5.4f;

    /// <summary>What the screen is cleared to before anything is drawn.</summary>
    public Color BackgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    public Vector2 ScreenSize => World.Input.ScreenSize;

    public float PixelsPerUnit => ScreenSize.Y / (2f * OrthographicSize);

    /// <summary>The camera tagged "MainCamera", else the first live camera; null when there is none.</summary>
    public static Camera? Main(World world)
    {
        Camera? first = null;
        foreach (var camera in world.FindAll<Camera>())
        {
            if (!camera.IsActiveAndEnabled) continue;
            if (camera.GameObject.Tag == MainCameraTag) return camera;
            first ??= camera;
        }
        return first;
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float ppu = PixelsPerUnit;
        var half = ScreenSize / 2f;
        return new Vector3(local.X * ppu + half.X, local.Y * ppu + half.Y, local.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float ppu = PixelsPerUnit;
        var half = ScreenSize / 2f;
        var local = new Vector3((screen.X - half.X) / ppu, (screen.Y - half.Y) / ppu, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * ScreenSize.X, viewport.Y * ScreenSize.Y, viewport.Z));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        return new Vector3(screen.X / ScreenSize.X, screen.Y / ScreenSize.Y, screen.Z);
    }

    /// <summary>The camera's turn about the view axis, in degrees counter-clockwise.</summary>
    internal float RollDegrees => Transform.EulerAngles.Z;
}
