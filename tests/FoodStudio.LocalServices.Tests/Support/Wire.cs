/*
 * Builds request bodies as literal text instead of serializing objects, which fixes member order
 * and spacing exactly. Strings that need escaping pass through Str, and IdToken assembles its
 * parts with B64.
 */
using System.Text;
using System.Text.Json;

namespace FoodStudio.LocalServices.Tests.Support;

/// <summary>Request bodies as the game's client writes them: own members first, "ver" and "act" last, compact.</summary>
internal static class Wire
{
    public static string Login(string device, string? nick = "Kid") =>
        $$"""{"device":{{Str(device)}},"nick":{{Str(nick)}},"appVer":"1.2.0","platform":"Google","ver":"1.0.1","act":"login"}""";

    public static string SignIn(string idToken, string? cur = null, string? nick = "Kid") =>
        $$"""{"id":{{Str(idToken)}},"platform":"Google","cur":{{Str(cur)}},"nick":{{Str(nick)}},"appVer":"1.2.0","ver":"1.0.1","act":"signin"}""";

    /// <summary>
    /// The argument is inserted as it stands, so it must already be valid JSON.
    /// </summary>
    public static string Update(string dataObject) => $$"""{"data":{{dataObject}},"ver":"1.0.1","act":"update_info"}""";

    public static string LoadData(int uid) => $$"""{"uid":{{uid}},"ver":"1.0.1","act":"load_data"}""";

    public static string Fetch(long stamp = 0) => $$"""{"stamp":{{stamp}},"ver":"1.0.1","act":"fetch_update"}""";

    public static string DeleteAccount() => """{"ver":"1.0.1","act":"del_acc"}""";

    /// <summary>An ID token shaped like the sign-in plugin's: base64url header.payload.signature.</summary>
    public static string IdToken(string sub) =>
        $"{B64("""{"alg":"RS256","typ":"JWT"}""")}.{B64($$"""{"iss":"local","sub":"{{sub}}","exp":1999999999}""")}.c2ln";

    /// <summary>
    /// Base64url drops the padding and swaps two characters: "{}" encodes to "e30=" and becomes
    /// "e30".
    /// </summary>
    public static string B64(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>
    /// Null becomes the bare JSON null, and other text is quoted and escaped.
    /// </summary>
    private static string Str(string? value) => value is null ? "null" : JsonSerializer.Serialize(value);
}
