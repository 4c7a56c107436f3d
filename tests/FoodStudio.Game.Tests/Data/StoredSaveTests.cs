using static FoodStudio.Game.Tests.Data.RoomFixture;

namespace FoodStudio.Game.Tests.Data;

/// <summary>
/// A save.json as the game wrote it (plus a record of a class this version lacks, as a later one would
/// leave it), read and saved again, comes back byte for byte.
/// </summary>
public class StoredSaveTests
{
    /// <summary>Set to write the stored file anew with today's code instead of comparing.</summary>
    public const string RewriteVariable = "FOODSTUDIO_WRITE_STORED_SAVE";

    private static string StoredFile()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "FoodStudio.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "tests", "FoodStudio.Game.Tests", "Data", "Stored", "save.json");
    }

    [Fact]
    public void A_stored_save_read_and_saved_again_is_the_same_byte_for_byte()
    {
        var path = StoredFile();
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1") WriteStored(path);
        var stored = File.ReadAllBytes(path);
        using var folders = new SaveFolders();
        Directory.CreateDirectory(folders.Data);
        File.WriteAllBytes(folders.StoreFile, stored);

        using (var f = new RoomFixture(folders))
        {
            f.Read();
            Assert.Equal(2, f.Live(Toy).Count);
            f.Save();
        }

        Assert.Equal(stored, File.ReadAllBytes(folders.StoreFile));
    }

    private static void WriteStored(string path)
    {
        using var folders = new SaveFolders();
        using (var f = new RoomFixture(folders))
        {
            f.Saves.Store.Save(HallKey, Map(HallRecord(), ToyRecord(4202, 1f), ToyRecord(4203, 2.5f)));
            f.Read();
            f.Save();
        }
        File.Copy(folders.StoreFile, path, overwrite: true);
    }
}
