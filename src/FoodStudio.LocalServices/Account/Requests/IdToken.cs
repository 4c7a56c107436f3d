using System.Text.Json;

namespace FoodStudio.LocalServices.Account.Requests;

/// <summary>Reads the subject of a sign-in ID token. A stand-in: the signature is not checked.</summary>
/// <remarks>The server's side of the protocol, so System.Text.Json as the server speaks it, not the game's JSON rules.</remarks>
internal static class IdToken
{
    /// <summary>The non-empty "sub" of a three-part token with JSON-object header and payload, else null.</summary>
    public static string? Subject(string token)
    {
        var parts = token.Split('.');
        if (parts.Length != 3 || Decode(parts[0]) is not { } header)
        {
            return null;
        }

        header.Dispose();
        using var payload = Decode(parts[1]);
        return payload is not null && payload.RootElement.TryGetProperty("sub", out var sub) && sub.ValueKind == JsonValueKind.String &&
            sub.GetString() is { Length: > 0 } subject
            ? subject
            : null;
    }

    private static JsonDocument? Decode(string part)
    {
        try
        {
            var doc = JsonDocument.Parse(Base64Url(part));
            if (doc.RootElement.ValueKind == JsonValueKind.Object)
            {
                return doc;
            }

            doc.Dispose();
            return null;
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            return null;
        }
    }

    private static byte[] Base64Url(string part)
    {
        var text = part.Replace('-', '+').Replace('_', '/');
        text = text.PadRight(text.Length + (4 - text.Length % 4) % 4, '=');
        return Convert.FromBase64String(text);
    }
}
