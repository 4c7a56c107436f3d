namespace FoodStudio.Game.Data;

/// <summary>The deferred upload of the profile file: queues the file when it exists and is not empty.</summary>
public interface IProfileUploadQueue
{
    void SetFile(string path);
}
