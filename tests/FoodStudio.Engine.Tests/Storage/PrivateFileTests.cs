using System.Runtime.Versioning;
using FoodStudio.Engine.Storage;

namespace FoodStudio.Engine.Tests.Storage;

/// <summary>Files for their owner only: the mode holds for new files, for files rewritten over older open ones, and for claimed folders.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class PrivateFileTests : IDisposable
{
    private const UnixFileMode Open = (UnixFileMode)0b110_100_100;
    private const UnixFileMode OpenFolder = (UnixFileMode)0b111_101_101;
    private readonly string _root = Directory.CreateTempSubdirectory("private-file-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(false, false)] // a new file in a new folder
    [InlineData(true, false)]  // over an older file anyone could read
    [InlineData(true, true)]   // and a temporary file a crash left behind
    public void A_private_write_leaves_the_file_to_its_owner_only(bool olderFile, bool leftTemp)
    {
        var folder = Path.Combine(_root, "cache");
        var path = Path.Combine(folder, "token.bin");
        if (olderFile)
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, "old");
            File.SetUnixFileMode(path, Open);
        }
        if (leftTemp)
        {
            File.WriteAllText(path + AtomicFile.TempSuffix, "half");
            File.SetUnixFileMode(path + AtomicFile.TempSuffix, Open);
        }

        PrivateFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal(PrivateFile.OwnerOnly, File.GetUnixFileMode(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Fact]
    public void Claiming_a_folder_takes_an_open_one_back_to_its_owner()
    {
        var folder = Path.Combine(_root, "accounts");
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(folder, OpenFolder);

        PrivateFile.ClaimFolder(folder);
        PrivateFile.ClaimFolder(Path.Combine(folder, "files"));

        Assert.Equal(PrivateFile.OwnerOnlyFolder, File.GetUnixFileMode(folder));
        Assert.Equal(PrivateFile.OwnerOnlyFolder, File.GetUnixFileMode(Path.Combine(folder, "files")));
    }
}
