namespace FoodStudio.Engine.Storage;

/// <summary>
/// Files that hold account tokens or a player's copy: only their owner may read them (0600 in 0700
/// folders where the system has modes), written whole through <see cref="AtomicFile"/>.
/// </summary>
public static class PrivateFile
{
    public const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode OwnerOnlyFolder = OwnerOnly | UnixFileMode.UserExecute;

    /// <summary>Makes the folder when missing, readable by its owner only where the system has modes.</summary>
    public static void CreateFolder(string path)
    {
        if (Directory.Exists(path)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, OwnerOnlyFolder);
    }

    /// <summary>Makes the folder when missing and takes an existing one back to its owner only.</summary>
    public static void ClaimFolder(string path)
    {
        CreateFolder(path);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, OwnerOnlyFolder);
    }

    /// <summary>Takes an existing file (one written by an older version, say) back to its owner only.</summary>
    public static void ClaimFile(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path)) File.SetUnixFileMode(path, OwnerOnly);
    }

    /// <summary>Replaces <paramref name="path"/> whole with what <paramref name="write"/> writes.</summary>
    public static void Write(string path, Action<Stream> write) => AtomicFile.Write(path, write, OwnerOnly);

    /// <summary>Replaces <paramref name="path"/> whole with <paramref name="bytes"/>.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => AtomicFile.WriteAllBytes(path, bytes, OwnerOnly);
}
