using FoodStudio.Engine.Storage;

namespace FoodStudio.Game.Framework;

/// <summary>Whole files as bytes.</summary>
public static class FileBinaryConvertHelper
{
    /// <summary>The file's whole content; an empty array when there is no such file.</summary>
    public static byte[] File2Bytes(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return File.Exists(path) ? File.ReadAllBytes(path) : [];
    }

    /// <summary>
    /// Replaces the file at <paramref name="savepath"/> with <paramref name="buff"/>. The bytes go to a
    /// file beside it first, so a write that fails leaves the old file as it was.
    /// </summary>
    public static void Bytes2File(byte[] buff, string savepath)
    {
        ArgumentNullException.ThrowIfNull(buff);
        ArgumentNullException.ThrowIfNull(savepath);
        AtomicFile.WriteAllBytes(savepath, buff);
    }
}
