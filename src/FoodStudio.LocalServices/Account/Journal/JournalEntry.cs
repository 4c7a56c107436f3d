using System.Text;
using System.Text.Json;

namespace FoodStudio.LocalServices.Account.Journal;

/// <summary>One request and its answer. Holds the raw "Authorization" value for the tests; its text form never shows
/// the token.</summary>
/// <remarks>The server's side of the protocol, so System.Text.Json as the server speaks it, not the game's JSON rules.</remarks>
public sealed class JournalEntry
{
    public required long Seq { get; init; }

    public required DateTimeOffset At { get; init; }

    public required ServerEndpoint Endpoint { get; init; }

    public required string Method { get; init; }

    public required string Path { get; init; }

    /// <summary>The raw header value(s), joined with "," when repeated; null when absent.</summary>
    public string? Authorization { get; init; }

    public string? ContentType { get; init; }

    public required byte[] Body { get; init; }

    /// <summary>The action read from the JSON body or the "act" section, when there was one.</summary>
    public string? Act { get; init; }

    /// <summary>The uid whose authorisation was accepted, or the uid an account answer carried.</summary>
    public int? Uid { get; init; }

    /// <summary>Sections of a multipart upload, in order; empty for other requests.</summary>
    public IReadOnlyList<JournalPart> Parts { get; init; } = [];

    public required int ResponseStatus { get; init; }

    public string? ResponseContentType { get; init; }

    public required byte[] ResponseBody { get; init; }

    /// <summary>The answer's "code", when it was JSON carrying one.</summary>
    public int? ResponseCode { get; init; }

    /// <summary>The injected fault that shaped this answer, if any.</summary>
    public string? Fault { get; init; }

    public string BodyText => Encoding.UTF8.GetString(Body);

    public string ResponseText => Encoding.UTF8.GetString(ResponseBody);

    /// <summary>The request body parsed as JSON, or null when it is not JSON.</summary>
    public JsonDocument? Json()
    {
        try
        {
            return Body.Length == 0 ? null : JsonDocument.Parse(Body);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The console line, e.g. "#12 gateway update_info uid=10001 -> 200 code=0".</summary>
    public override string ToString()
    {
        var line = new StringBuilder();
        line.Append('#').Append(Seq).Append(' ').Append(Endpoint.ToString().ToLowerInvariant());
        if (Endpoint == ServerEndpoint.Other || Method != "POST")
        {
            line.Append(' ').Append(Method).Append(' ').Append(Path);
        }

        if (Act is not null)
        {
            line.Append(' ').Append(Act);
        }

        if (Uid is { } uid)
        {
            line.Append(" uid=").Append(uid);
        }

        line.Append(" -> ").Append(ResponseStatus == 0 ? "dropped" : ResponseStatus.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (ResponseCode is { } code)
        {
            line.Append(" code=").Append(code);
        }

        if (Fault is not null)
        {
            line.Append(" fault=").Append(Fault);
        }

        return line.ToString();
    }
}
