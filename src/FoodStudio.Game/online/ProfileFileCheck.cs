using FoodStudio.Engine;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Data;

namespace ZoderovodEVE;

/// <summary>Whether a downloaded file is a player profile as the profile module writes it (the store's bytes, gzip).</summary>
public static class ProfileFileCheck
{
    public static bool IsProfile(string path)
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        byte[] bytes;
        try { bytes = GzipBytes.Decompress(File.ReadAllBytes(path)); }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException) { return false; }
        if (bytes.Length == 0) return false;
        SaveTypes.Allow(typeof(UploadDataModule.PlaySaveData));
        return world.Storage().Store.TryFromBytes<UploadDataModule.PlaySaveData?>(bytes, out var profile) && profile is not null;
    }
}
