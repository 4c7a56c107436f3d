using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Audio;
using FoodStudio.Game.Data;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// The clips shipped with the game itself (the clock's words), addressed by a path without extension
/// such as "time/sd_9"; they live under <see cref="Folder"/> of the asset root as Ogg files.
/// </summary>
public static class BuiltInResources
{
    public const string Folder = "general/resources/";
    public const string ClipExtension = ".ogg";

    /// <summary>Loads the clip of a path; none when it is missing.</summary>
    public static AudioClip? LoadClip(string path)
    {
        // Only plain relative names: a path must not climb out of the folder.
        if (!IsPlainPath(path)) return null;
        return MyAddressables.Load<AudioClip>(Folder + path + ClipExtension);
    }

    /// <summary>The paths of every clip in a folder ("time" gives "time/sd_1", ...).</summary>
    public static IReadOnlyList<string> ListClips(string folder)
    {
        if (!IsPlainPath(folder) || World.Current is not { } world) return [];
        var dir = Path.Combine(world.Assets().Root, Folder, folder);
        if (!Directory.Exists(dir)) return [];
        return Directory.GetFiles(dir, "*" + ClipExtension)
            .Select(file => folder + "/" + Path.GetFileNameWithoutExtension(file))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>Lets go of a loaded clip.</summary>
    public static void ReleaseClip(AudioClip clip) => MyAddressables.Release(clip);

    internal static bool IsPlainPath(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Contains('\\')
        && path.Split('/').All(part => part.Length > 0 && part != "." && part != "..");
}
