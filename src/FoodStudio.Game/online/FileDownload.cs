using System.Net;

namespace ZoderovodEVE;

/// <summary>
/// How a download ended: <see cref="Result"/> (the stored file's path, or the body as text) when it was
/// kept; otherwise the HTTP status of an error answer (none when no answer came) and why, for the log.
/// </summary>
public readonly record struct FileDownload(string? Result, HttpStatusCode? Status, string Problem)
{
    public bool Kept => Result is not null;

    /// <summary>The server answered that there is nothing to download.</summary>
    public bool NotFound => Status == HttpStatusCode.NotFound;

    internal static FileDownload Stored(string result) => new(result, null, "");

    internal static FileDownload Failed(Exception? failure) => failure switch
    {
        HttpRequestException { StatusCode: { } status } => new(null, status, $"HTTP {(int)status}"),
        // The transport's wording changes from try to try; the log names the kind of failure.
        _ => new(null, null, "no answer"),
    };

    /// <summary>An answer the caller refused: a server answer record names its code.</summary>
    internal static FileDownload Refused(string path)
    {
        string text;
        try { text = File.ReadAllText(path, WireJson.Utf8); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { text = ""; }
        return WireJson.Read<RespData>(text.TrimStart('\uFEFF')) is { } answer
            ? new(null, HttpStatusCode.OK, $"an answer of code {(int)answer.code}")
            : new(null, HttpStatusCode.OK, "an answer that is not what was asked for");
    }
}
