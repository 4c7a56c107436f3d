using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;

namespace ZoderovodEVE;

/// <summary>One queued upload: its text fields and its files, each file kept as a copy in the queue folder.</summary>
public class DelayUploadFileData
{
    private readonly string dataFolder;

    /// <summary>Text fields, in order.</summary>
    public readonly List<KeyValuePair<string, string>> formDatas = new();

    /// <summary>Part name and stored file name of each file, in order.</summary>
    public readonly List<KeyValuePair<string, string>> files = new();

    /// <summary>The copies' folder, relative to the persistent data folder.</summary>
    public readonly string cacheDir;

    public DelayUploadFileData(string dataFolder, string cacheDir)
    {
        this.dataFolder = dataFolder;
        this.cacheDir = cacheDir;
    }

    private string CopyFolder => Path.Combine(dataFolder, cacheDir);

    public string CopyPath(string storedName) => Path.Combine(CopyFolder, storedName);

    public DelayUploadFileData AppendData(string key, string value)
    {
        formDatas.Add(new(key, value));
        return this;
    }

    /// <summary>Stores <paramref name="bytes"/> as a new copy and lists it under <paramref name="key"/>.</summary>
    public DelayUploadFileData AppendFile(string key, byte[] bytes)
    {
        var name = FormSection.NewStoredFileName();
        // Whole or not at all: a half-written copy would go out as a broken profile.
        AtomicFile.WriteAllBytes(CopyPath(name), bytes);
        files.Add(new(key, name));
        return this;
    }

    public DelayUploadFileData AppendFileByPath(string key, string path)
    {
        if (File.Exists(path)) AppendFile(key, File.ReadAllBytes(path));
        else Log.Error("file not exists");
        return this;
    }

    /// <summary>Takes over a file read back from the queue record when its copy is still there and not empty.</summary>
    internal void AdoptFile(string key, string storedName)
    {
        if (HasCopy(storedName)) files.Add(new(key, storedName));
    }

    /// <summary>Empties the entry and deletes its copies.</summary>
    public void Clean()
    {
        formDatas.Clear();
        foreach (var (_, name) in files) TryDelete(CopyPath(name));
        files.Clear();
    }

    /// <summary>The form: the text fields, then each file whose copy is still there (a vanished one is skipped).</summary>
    public List<FormSection> Get()
    {
        var form = new List<FormSection>(formDatas.Count + files.Count + 1);
        foreach (var (key, value) in formDatas) form.Add(FormSection.Field(key, value));
        foreach (var (key, name) in files)
        {
            var path = CopyPath(name);
            if (HasCopy(name)) form.Add(FormSection.File(key, File.ReadAllBytes(path), name, FormSection.FileContentType));
            else TryDelete(path);
        }
        return form;
    }

    private bool HasCopy(string storedName)
    {
        var info = new FileInfo(CopyPath(storedName));
        return info.Exists && info.Length > 0;
    }

    private static void TryDelete(string path)
    {
        if (!AtomicFile.TryDelete(path, out var failure)) Log.Warning("A queued copy could not be deleted: " + path + " (" + failure + ")");
    }
}
