using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.Tasks;

namespace FoodStudio.Game.Devtools;

/// <summary>
/// Saves its first frame as "Screenshot.png" in the application data folder (on the desktop the data
/// folder's app/ subfolder, since the install folder may be read-only). A failed write is logged.
/// </summary>
public sealed class ScreenShotToPng : Component
{
    public const string FileName = "/Screenshot.png";

    /// <summary>True once written, false when the write failed, null before the first frame is done.</summary>
    public bool? Saved { get; private set; }

    public static string PathIn(string appDataFolder) => appDataFolder + FileName;

    protected override void Start() => StartTask(CaptureFirstFrame());

    // After the frame is drawn, so the picture is this frame's.
    private IEnumerator<Wait> CaptureFirstFrame()
    {
        yield return Wait.EndOfFrame;
        Saved = ScreenCapture.CaptureToPng(World, PathIn(World.Storage().AppDataFolderPath));
    }
}
