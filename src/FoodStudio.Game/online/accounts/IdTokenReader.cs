using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ZoderovodEVE.Accounts;

/// <summary>
/// Reads the subject of an ID token (header.payload.signature, base64url JSON). The signature is the
/// server's business; the client only needs to know whom the token names. The token is the sign-in
/// service's format, held to plain JSON as the account server reads it.
/// </summary>
public static class IdTokenReader
{
    /// <summary>The token's "sub", or null when the text is no readable token.</summary>
    public static string? Subject(string? token)
    {
        if (string.IsNullOrEmpty(token)) return null;
        var parts = token.Split('.');
        if (parts.Length != 3 || !IsObject(parts[0])) return null;
        try
        {
            return Parse(parts[1]) is JObject payload && payload["sub"] is { Type: JTokenType.String } sub ? (string?)sub : null;
        }
        catch (Exception ex) when (ex is FormatException or JsonException)
        {
            return null;
        }
    }

    /// <summary>The SHA-1 of the text's UTF-8 bytes, as 40 lower-case hexadecimal digits.</summary>
    public static string Sha1Hex(string text) => Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The base64url form (no padding) of <paramref name="bytes"/>.</summary>
    public static string ToBase64Url(ReadOnlySpan<byte> bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static bool IsObject(string part)
    {
        try
        {
            return Parse(part) is JObject;
        }
        catch (Exception ex) when (ex is FormatException or JsonException)
        {
            return false;
        }
    }

    private static JToken Parse(string part) => WireJson.Parse(WireJson.Utf8.GetString(Base64Url(part)));

    private static byte[] Base64Url(string part)
    {
        var text = part.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(text.PadRight(text.Length + (4 - text.Length % 4) % 4, '='));
    }
}
