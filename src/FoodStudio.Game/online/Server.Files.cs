using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;

namespace ZoderovodEVE;

public sealed partial class Server
{
    /// <summary>Sends <paramref name="req"/> and keeps the answer body, as <see cref="GetFile(byte[], bool, string?, Func{string, bool}?)"/> does.</summary>
    public Task<string?> LoadData(ReqData req, string? filePath, Func<string, bool>? accept = null) =>
        GetFile(req.ToJsonBytes(), req.NeedAuthorization, filePath, accept);

    /// <summary>
    /// Downloads the answer body. No <paramref name="filePath"/>: returns the body as text. Otherwise the
    /// body replaces the file at <paramref name="filePath"/> (relative to the data folder, or absolute),
    /// its folder made when missing, and the full path is returned. Null when the exchange failed, or
    /// when <paramref name="accept"/> refused the downloaded file; the target is then left as it was.
    /// </summary>
    public async Task<string?> GetFile(byte[] bytes, bool needAuthorization, string? filePath, Func<string, bool>? accept = null) =>
        (await Download(bytes, needAuthorization, filePath, accept)).Result;

    /// <summary>
    /// <see cref="LoadData(ReqData, string?, Func{string, bool}?)"/> telling how it ended: the stored
    /// file's path, or why there is none (the HTTP status, no answer, or the answer refused with its code).
    /// </summary>
    public Task<FileDownload> DownloadData(ReqData req, string filePath, Func<string, bool>? accept = null) =>
        Download(req.ToJsonBytes(), req.NeedAuthorization, filePath, accept);

    private async Task<FileDownload> Download(byte[] bytes, bool needAuthorization, string? filePath, Func<string, bool>? accept)
    {
        var request = Target.For(needAuthorization ? ActionSvr : RegisterSvr, needAuthorization);
        await OnMainLoop();
        bool wantText = string.IsNullOrEmpty(filePath);
        var folder = DataFolderPath;
        var temporary = NewTempPath(folder);
        try
        {
            var exchange = await Run(request, RawBody(bytes), IntoFile(temporary));
            if (!exchange.Completed) return FileDownload.Failed(exchange.Failure);
            if (accept is not null && !accept(temporary)) return FileDownload.Refused(temporary);
            if (wantText) return FileDownload.Stored(File.ReadAllText(temporary, WireJson.Utf8));
            var target = InDataFolder(folder, filePath!);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // A move, so a reader never sees a half-written file.
            File.Move(temporary, target, overwrite: true);
            return FileDownload.Stored(target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("The download could not be stored: " + ex.Message);
            return FileDownload.Failed(ex);
        }
        finally
        {
            TryDelete(temporary);
        }
    }

    /// <summary>
    /// Downloads the answer body into <paramref name="filePath"/> (a temporary file when empty, deleted
    /// afterwards) and hands its full path to <paramref name="onReqFinFile"/>. A failed exchange fails the task.
    /// </summary>
    public async Task GetFile(byte[] bytes, bool needAuthorization, string? filePath, Action<string> onReqFinFile)
    {
        var request = Target.For(needAuthorization ? ActionSvr : RegisterSvr, needAuthorization);
        await OnMainLoop();
        var folder = DataFolderPath;
        bool throwAway = string.IsNullOrEmpty(filePath);
        var target = InDataFolder(folder, throwAway ? "tmp_" + Guid.NewGuid().ToString("D") : filePath!);
        var temporary = NewTempPath(folder);
        try
        {
            var exchange = await Run(request, RawBody(bytes), IntoFile(temporary));
            if (!exchange.Completed) throw new HttpRequestException("The download failed.", exchange.Failure);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Move(temporary, target, overwrite: true);
            onReqFinFile(target);
        }
        finally
        {
            TryDelete(temporary);
            if (throwAway) TryDelete(target);
        }
    }

    /// <summary>The answer body as bytes; a failed exchange fails the task.</summary>
    public async Task<byte[]> LoadData_Byte(ReqData req)
    {
        await OnMainLoop();
        byte[] bytes = [];
        await GetFile(req.ToJsonBytes(), req.NeedAuthorization, null, path => bytes = File.ReadAllBytes(path));
        return bytes;
    }

    /// <summary>The answer body decoded as an image; null when it is not one. A failed exchange fails the task.</summary>
    public async Task<Texture2D?> LoadData_Tex2D(ReqData req, string? filePath)
    {
        await OnMainLoop();
        Texture2D? texture = null;
        var store = world.Storage().Store;
        await GetFile(req.ToJsonBytes(), req.NeedAuthorization, filePath,
            path => texture = store.DecodeImage(File.ReadAllBytes(path), Path.GetFileName(path)));
        return texture;
    }

    private static string NewTempPath(string folder) => Path.Combine(folder, "tmp_" + Guid.NewGuid().ToString("D"));

    private static string InDataFolder(string folder, string path) => Path.GetFullPath(Path.Combine(folder, path));

    private static void TryDelete(string path)
    {
        if (!AtomicFile.TryDelete(path)) Log.Warning("A temporary download was left behind: " + path);
    }
}
