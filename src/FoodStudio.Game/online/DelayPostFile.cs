using System.Globalization;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Data;

namespace ZoderovodEVE;

/// <summary>
/// Uploads the newest copy of a file (the profile) as a multipart form. Each write replaces the
/// waiting copy, so at most one entry is queued; the queue is kept in its record across restarts.
/// </summary>
public class DelayPostFile : DelayPost, IProfileUploadQueue
{
    public const string FilePart = "file";

    private readonly string dataFolder;

    /// <summary>The queue; one entry at most once construction is done.</summary>
    public readonly List<DelayUploadFileData> localFiles = new();

    public readonly string prefix;

    /// <summary>Full path of the queue's record.</summary>
    public readonly string recordFile;

    /// <summary>The stamp of the last accepted upload's answer.</summary>
    public long stamp;

    public readonly ReqAction actionId;

    public DelayPostFile(string dataFolder, string prefix, ReqAction actionId)
    {
        this.dataFolder = dataFolder;
        this.prefix = prefix;
        this.actionId = actionId;
        threshold = 45;
        recordFile = Path.Combine(dataFolder, DIR, prefix + "d.rd");
        Read();
        if (localFiles.Count == 0) return;
        dirty = true;
        while (localFiles.Count > 1) Remove(localFiles[0]);
    }

    /// <summary>The copies' folder, relative to the persistent data folder.</summary>
    private string CacheDir => DIR + prefix;

    /// <summary>Queues a copy of <paramref name="path"/> in place of any waiting one; a missing or empty file is not queued.</summary>
    public void SetFile(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0) return;
        var entry = new DelayUploadFileData(dataFolder, CacheDir);
        try { entry.AppendFileByPath(FilePart, path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The waiting copy, if any, stays queued.
            Log.Error("The file could not be queued for upload: " + ex.Message);
            entry.Clean();
            return;
        }
        // An upload in flight goes on with the bytes it has already read.
        while (localFiles.Count > 0) Remove(localFiles[0]);
        localFiles.Add(entry);
        SaveRecord();
        dirty = true;
    }

    public bool IsAllFilePostFinished() => localFiles.Count == 0;

    public override async Task DoPost()
    {
        if (uploading) return;
        Log.Debug("upload file" + Text(times) + "   " + Text(threshold) + "   " + localFiles.Count.ToString(CultureInfo.InvariantCulture));
        if (times < threshold || localFiles.Count == 0) return;
        if (!UploadAccount.IsSignedIn())
        {
            Log.Debug("The file upload waits for a signed-in player.");
            return;
        }
        int sentIn = generation;
        var sent = localFiles[0];
        uploading = true;
        SaveResponse? answer;
        try
        {
            var form = sent.Get();
            BeforePost(form);
            answer = await Server.Instance.Upload<SaveResponse>(form);
        }
        finally
        {
            if (sentIn == generation) uploading = false;
        }
        if (answer is null) return;
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "upload file result {0}", answer.code));
        if (sentIn != generation) return;
        if (answer.code == ErrCode.OK)
        {
            stamp = answer.stamp;
            // Only the entry that went out: a newer copy queued meanwhile still waits for its turn.
            if (localFiles.Contains(sent))
            {
                Remove(sent);
                SaveRecord();
            }
            times = 0;
        }
        OnPosted(answer);
    }

    /// <summary>Empties the queue and deletes its copies.</summary>
    public override void Clear()
    {
        base.Clear();
        while (localFiles.Count > 0) Remove(localFiles[0]);
        SaveRecord();
    }

    protected virtual void OnPosted(SaveResponse response) { }

    protected virtual void BeforePost(List<FormSection> form) => form.Add(FormSection.Field("act", actionId.ToString()));

    private void Remove(DelayUploadFileData entry)
    {
        entry.Clean();
        localFiles.Remove(entry);
    }

    private void Read()
    {
        try
        {
            if (!File.Exists(recordFile)) return;
            var bytes = File.ReadAllBytes(recordFile);
            if (bytes.Length == 0) return;
            localFiles.AddRange(UploadQueueRecord.Read(bytes, dataFolder, CacheDir));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // EndOfStreamException is an IOException: a short record lands here too.
            Log.Warning("\"" + Path.GetFileName(recordFile) + "\" is damaged (" + ex.Message + "); the upload queue starts empty.");
            localFiles.Clear();
            DropOrphanCopies();
            SaveRecord();
        }
    }

    /// <summary>After a damaged record no copy is listed any more; they would stay in the folder for good.</summary>
    private void DropOrphanCopies()
    {
        var folder = Path.Combine(dataFolder, CacheDir);
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var copy in Directory.EnumerateFiles(folder, "tmp_*.byte")) File.Delete(copy);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Old queued copies could not be deleted: " + ex.Message);
        }
    }

    private void SaveRecord()
    {
        try { UploadQueueRecord.Write(recordFile, localFiles); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("\"" + Path.GetFileName(recordFile) + "\" could not be written: " + ex.Message);
        }
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
