using System.Numerics;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// The view being drawn: which camera, into what, and how world points land in its pixels. Handed to
/// draw sources; valid only during the call it is passed to.
/// </summary>
public sealed class RenderView
{
    internal RenderView(World world) => World = world;

    public World World { get; }

    /// <summary>The camera drawing; null when the screen has no main camera (only overlays are drawn then).</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The texture drawn into; null for the screen.</summary>
    public RenderTexture? Target { get; private set; }

    public bool IsScreen => Target is null;

    /// <summary>The size of the picture drawn into, in pixels (the reference screen, or the target texture).</summary>
    public Vector2 TargetSize { get; private set; }

    /// <summary>Where the camera draws in that picture (its viewport rect), origin bottom left.</summary>
    public ScreenRect PixelRect { get; private set; }

    /// <summary>World to pixels; z becomes the distance in front of the camera.</summary>
    public Matrix4x4 WorldToScreen { get; private set; } = Matrix4x4.Identity;

    public float PixelsPerUnit { get; private set; } = 1f;

    /// <summary>Scaled seconds since the world started, what texture scrolls run on.</summary>
    public double Time => World.Time.Time;

    public Vector2 ToScreen(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToScreen);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Distance in front of the camera; a larger one draws first among equals.</summary>
    public float DepthOf(Vector3 world) => Vector3.Transform(world, WorldToScreen).Z;

    internal void Set(Camera camera, RenderTexture? target)
    {
        Camera = camera;
        Target = target;
        TargetSize = camera.TargetSize;
        PixelRect = camera.PixelRect;
        WorldToScreen = camera.WorldToScreenMatrix;
        PixelsPerUnit = camera.PixelsPerUnit;
    }

    internal void SetScreenWithoutCamera()
    {
        Camera = null;
        Target = null;
        TargetSize = World.Input.ScreenSize;
        PixelRect = new ScreenRect(0f, 0f, TargetSize.X, TargetSize.Y);
        WorldToScreen = Matrix4x4.Identity;
        PixelsPerUnit = 1f;
    }
}
