using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Storage;

/// <summary>
/// Whole-file writes that cannot half-happen, and setting a bad file aside instead of deleting it.
/// A write goes to <c>name.tmp</c> beside the target, is flushed to disk, then renamed over the target,
/// so a crash leaves either the old file or the new one.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string DamagedSuffix = ".damaged-";
    public const string UnreadSuffix = ".unread-";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, UnixFileMode? mode = null)
    {
        var temp = OpenTemp(path, mode, out var stream);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Replaces <paramref name="path"/> whole with what <paramref name="write"/> writes.</summary>
    /// <param name="mode">The new file's mode where the system has modes; null for the usual one.</param>
    public static void Write(string path, Action<Stream> write, UnixFileMode? mode = null)
    {
        var temp = OpenTemp(path, mode, out var stream);
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Deletes the left-overs of writes cut short by a crash.</summary>
    public static void RemoveTemps(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var temp in Directory.EnumerateFiles(folder, "*" + TempSuffix)) TryDelete(temp);
    }

    /// <summary>Deletes a file if it can; false (with the reason) when it is still there.</summary>
    public static bool TryDelete(string path, out string? failure)
    {
        failure = null;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failure = ex.Message;
            return false;
        }
    }

    /// <summary>Deletes a file if it can, quietly.</summary>
    public static bool TryDelete(string path) => TryDelete(path, out _);

    /// <summary>Renames a file that cannot be read to <c>name.damaged-N</c> (first free N) and returns the new path.</summary>
    public static string? MoveAside(string path, string why)
    {
        if (!File.Exists(path)) return null;
        var aside = FreeName(path, DamagedSuffix);
        try
        {
            File.Move(path, aside);
            Log.Warning($"Storage: {path} could not be read ({why}); moved it to {aside} and used the defaults.");
            return aside;
        }
        catch (IOException ex)
        {
            // Leave it in place: losing the defaults' write is better than losing the file.
            Log.Error($"Storage: {path} could not be read ({why}) nor moved aside: {ex.Message}");
            return null;
        }
    }

    /// <summary>Copies a readable file that holds something we could not read to <c>name.unread-N</c>.</summary>
    public static string? CopyAside(string path, string why)
    {
        if (!File.Exists(path)) return null;
        var aside = FreeName(path, UnreadSuffix);
        try
        {
            File.Copy(path, aside);
            Log.Warning($"Storage: part of {path} could not be read ({why}); kept a copy as {aside}.");
            return aside;
        }
        catch (IOException ex)
        {
            Log.Error($"Storage: part of {path} could not be read ({why}) and no copy could be kept: {ex.Message}");
            return null;
        }
    }

    private static string FreeName(string path, string suffix)
    {
        for (int n = 1; ; n++)
        {
            var candidate = path + suffix + n;
            if (!File.Exists(candidate)) return candidate;
        }
    }

    /// <summary>A fresh temporary file beside <paramref name="path"/> (made new, so it takes <paramref name="mode"/>).</summary>
    private static string OpenTemp(string path, UnixFileMode? mode, out FileStream stream)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temp = path + TempSuffix;
        TryDelete(temp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (mode is { } m && !OperatingSystem.IsWindows()) options.UnixCreateMode = m;
        stream = new FileStream(temp, options);
        return temp;
    }
}
