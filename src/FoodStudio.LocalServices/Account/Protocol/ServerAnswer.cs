using System.Text;
using System.Text.Json;

namespace FoodStudio.LocalServices.Account.Protocol;

/// <summary>What one request is answered with, before it is written to the connection.</summary>
/// <remarks>The server's side of the protocol, so System.Text.Json as the server speaks it, not the game's JSON rules.</remarks>
public sealed class ServerAnswer
{
    /// <summary>
    /// Code compares against this exact text, so a JSON answer sent under any other spelling
    /// reports no code.
    /// </summary>
    public const string JsonContentType = "application/json; charset=utf-8";
    public const string BinaryContentType = "application/octet-stream";

    private ServerAnswer(int status, string? contentType, byte[] body, bool drop)
    {
        Status = status;
        ContentType = contentType;
        Body = body;
        Drop = drop;
    }

    public int Status { get; }

    public string? ContentType { get; }

    /// <summary>
    /// An injected fault can give the same instance to several requests, so these bytes must not be
    /// changed after construction.
    /// </summary>
    public byte[] Body { get; }

    /// <summary>Abort the connection instead of answering.</summary>
    public bool Drop { get; }

    /// <summary>The answer's "code" when it is a JSON object carrying one, else null.</summary>
    public int? Code
    {
        get
        {
            if (ContentType != JsonContentType || Body.Length == 0)
            {
                return null;
            }

            // A status fault can carry any text under the JSON content type, so a body that does
            // not parse counts as having no code.
            try
            {
                using var doc = JsonDocument.Parse(Body);
                return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("code", out var code) &&
                    code.TryGetInt32(out var value)
                    ? value
                    : null;
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }

    public static ServerAnswer Empty(int status) => new(status, null, [], false);

    public static ServerAnswer Bytes(byte[] body) => new(200, BinaryContentType, body, false);

    public static ServerAnswer Raw(int status, string? contentType, byte[] body) => new(status, contentType, body, false);

    /// <summary>
    /// Status 0 is no HTTP status; the journal's text form prints it as "dropped".
    /// </summary>
    public static ServerAnswer Dropped() => new(0, null, [], true);

    public static ServerAnswer Text(int status, string contentType, string text) => new(status, contentType, Encoding.UTF8.GetBytes(text), false);

    /// <summary>Compact JSON, "code" then "msg" then <paramref name="rest"/>.</summary>
    public static ServerAnswer Json(int code, string msg, Action<Utf8JsonWriter>? rest = null)
    {
        using var buffer = new MemoryStream();
        // The inner scope disposes the writer, which flushes it; reading the buffer before that
        // could miss some or all of the output.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("code", code);
            writer.WriteString("msg", msg);
            // Runs inside the open object, so the callback must write named properties and close
            // whatever it opens. Without it, Json(17000, "bad act") gives {"code":17000,"msg":"bad
            // act"}.
            rest?.Invoke(writer);
            writer.WriteEndObject();
        }

        return new ServerAnswer(200, JsonContentType, buffer.ToArray(), false);
    }

    public static ServerAnswer Ok(Action<Utf8JsonWriter>? rest = null) => Json(ResultCodes.Ok, "ok", rest);

    public static ServerAnswer Invalid(string msg) => Json(ResultCodes.InvalidParam, msg);
}
