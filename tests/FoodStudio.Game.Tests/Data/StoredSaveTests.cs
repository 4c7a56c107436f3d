using FoodStudio.Game.Data;
using static FoodStudio.Game.Tests.Data.RoomFixture;

namespace FoodStudio.Game.Tests.Data;

/// <summary>
/// Stored files as the game wrote them, read and saved again, come back byte for byte: a save.json (plus
/// a record of a class this version lacks, as a later one would leave it) and a profile file.
/// </summary>
public class StoredSaveTests
{
    /// <summary>Set to write the stored file anew with today's code instead of comparing.</summary>
    public const string RewriteVariable = "FOODSTUDIO_WRITE_STORED_SAVE";

    private static string StoredFile(string name = "save.json")
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "FoodStudio.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "tests", "FoodStudio.Game.Tests", "Data", "Stored", name);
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

    [Fact]
    public void A_stored_profile_read_and_saved_again_is_the_same_byte_for_byte()
    {
        var path = StoredFile(UploadDataModule.PlayFileName);
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1") File.WriteAllBytes(path, ProfileFixture.ProfileFileBytes(250, 170, "Mia 小明"));
        var stored = File.ReadAllBytes(path);
        using var folders = new SaveFolders();
        Directory.CreateDirectory(folders.Data);
        File.WriteAllBytes(Path.Combine(folders.Data, UploadDataModule.PlayFileName), stored);

        string file;
        using (var f = new ProfileFixture(folders))
        {
            Assert.Equal((250, "Mia 小明"), (f.Profile.coin, f.Profile.playerName));
            f.Module.SavePlayData();
            file = f.PlayFile;
        }

        Assert.Equal(stored, File.ReadAllBytes(file));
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
