using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// An offscreen picture a camera draws into (<see cref="Camera.TargetTexture"/>). The engine only
/// describes it; the world's <see cref="IRenderBackend"/> keeps the pixels and fills them each drawn frame.
/// </summary>
public sealed class RenderTexture
{
    private int _reads;

    public RenderTexture(World world, int width, int height, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        World = world;
        Width = width;
        Height = height;
        Name = string.IsNullOrEmpty(name) ? $"RenderTexture {width}x{height}" : name;
    }

    public World World { get; }
    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    /// <summary>The backend's own target for these pixels.</summary>
    public object? DeviceTarget { get; set; }

    /// <summary>The frame in which a camera last drew into it; -1 before the first.</summary>
    public int LastRenderedFrame { get; internal set; } = -1;

    public bool IsReleased { get; private set; }

    /// <summary>
    /// A copy of the pixels as a new texture, top row first. Before anything was drawn, after
    /// <see cref="Release"/>, or when the backend has nothing, it is cleared (transparent black).
    /// </summary>
    public Texture2D ReadPixels(string? key = null)
    {
        var pixels = new byte[Width * Height * 4];
        if (IsReleased)
        {
            Log.Warning($"'{Name}' was read after it was released; the copy is blank.");
        }
        else
        {
            try
            {
                if (!World.Rendering().Backend.ReadPixels(this, pixels)) Array.Clear(pixels);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"reading back '{Name}'");
                Array.Clear(pixels);
            }
        }
        return new Texture2D(key ?? $"{Name}#{++_reads}", Width, Height, pixels);
    }

    /// <summary>Frees the backend's pixels; cameras drawing into it stop. Safe to call twice.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        try { World.Rendering().Backend.ReleaseTarget(this); }
        catch (Exception ex) { Log.Exception(ex, $"releasing '{Name}'"); }
        DeviceTarget = null;
    }

    public override string ToString() => Name;
}
