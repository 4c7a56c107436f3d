/*
 * Writes the content to a temporary file beside the target, forces it to disk and then renames it
 * over the target. On failure the temporary file is deleted and the exception passed on.
 */
namespace FoodStudio.LocalServices.Account.State;

/// <summary>Writes a whole file or nothing: a reader sees the old content or the new one, never a part.</summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static async Task WriteAsync(string path, ReadOnlyMemory<byte> content, CancellationToken cancellationToken = default)
    {
        // The fresh Guid keeps two writes to the same path apart, and staying in the target's
        // folder keeps the move a rename within one volume.
        var temp = $"{path}.{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            await using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, useAsync: true))
            {
                await stream.WriteAsync(content, cancellationToken).ConfigureAwait(false);
                await stream.FlushAsync(cancellationToken).ConfigureAwait(false);
                // FlushAsync only hands the data to the operating system; this pushes it to the
                // disk before the rename makes it visible.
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

    /// <summary>Left-overs of a write cut short by a crash.</summary>
    public static void RemoveTemps(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var temp in Directory.EnumerateFiles(folder, "*" + TempSuffix))
        {
            TryDelete(temp);
        }
    }

    /// <summary>
    /// Best effort: a failed clean-up must not hide the exception that led to it.
    /// </summary>
    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
