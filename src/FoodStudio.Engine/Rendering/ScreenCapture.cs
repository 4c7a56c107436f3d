using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Rendering;

/// <summary>Saves what the player sees as a PNG, through the world's <see cref="IRenderBackend"/>.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Writes the last finished frame to <paramref name="path"/> (made absolute against the working
    /// folder). False, with the reason logged, when it can't: headless, or an unwritable folder.
    /// </summary>
    public static bool CaptureToPng(World world, string path)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Error("A screen capture needs a file path.");
            return false;
        }
        try
        {
            return world.Rendering().Backend.CaptureScreenToPng(Path.GetFullPath(path));
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"capturing the screen to '{path}'");
            return false;
        }
    }

    /// <summary>As <see cref="CaptureToPng(World, string)"/> for the running world.</summary>
    public static bool CaptureToPng(string path)
    {
        if (World.Current is { } world) return CaptureToPng(world, path);
        Log.Error($"No world is running: the screen capture to '{path}' was not written.");
        return false;
    }
}
