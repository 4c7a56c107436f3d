using System.Text.Json;
using FoodStudio.LocalServices.Account.Protocol;

namespace FoodStudio.LocalServices.Account.Requests;

/// <summary>A JSON request body that passed the envelope checks: an object with a string "act" (and, strictly,
/// "ver" = "1.0.1").</summary>
/// <remarks>The server's side of the protocol, so System.Text.Json as the server speaks it, not the game's JSON rules.</remarks>
internal sealed class JsonRequest
{
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    private JsonRequest(JsonElement root, string act)
    {
        Root = root;
        Act = act;
    }

    public JsonElement Root { get; }

    public string Act { get; }

    /// <summary>The request, or the answer that refuses it.</summary>
    public static (JsonRequest? Request, ServerAnswer? Refusal) Parse(byte[] body, bool strict)
    {
        ReadOnlySpan<byte> text = body;
        if (text.StartsWith(Bom))
        {
            // The client writes UTF-8 without a byte-order mark; strictly, one is a client fault worth seeing.
            if (strict)
            {
                return (null, ServerAnswer.Invalid("bom"));
            }

            text = text[Bom.Length..];
        }

        // The parser leaves string contents unchecked until they are read; bad bytes are the caller's fault.
        if (!System.Text.Unicode.Utf8.IsValid(text))
        {
            return (null, ServerAnswer.Invalid("invalid utf-8"));
        }

        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(text.ToArray());
            root = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            return (null, ServerAnswer.Invalid("invalid json"));
        }

        if (root.ValueKind != JsonValueKind.Object)
        {
            return (null, ServerAnswer.Invalid("invalid json"));
        }

        if (!root.TryGetProperty("act", out var act) || act.ValueKind != JsonValueKind.String)
        {
            return (null, ServerAnswer.Invalid("bad act"));
        }

        if (strict && (!root.TryGetProperty("ver", out var ver) || ver.ValueKind != JsonValueKind.String ||
                       ver.GetString() != ProtocolVersion.Current))
        {
            return (null, ServerAnswer.Invalid("bad ver"));
        }

        return (new JsonRequest(root, act.GetString()!), null);
    }

    /// <summary>The action name when the body is a JSON object carrying a string "act"; for the journal and faults.</summary>
    public static string? PeekAct(byte[] body)
    {
        var (request, _) = Parse(body, strict: false);
        return request?.Act;
    }

    /// <summary>Checks the members against <paramref name="rules"/>; the refusal's message, or null when they fit.</summary>
    public string? Validate(MemberRules rules, bool strict)
    {
        foreach (var property in Root.EnumerateObject())
        {
            if (strict && property.Name is not ("ver" or "act") && !rules.Contains(property.Name))
            {
                return $"unexpected member {property.Name}";
            }
        }

        foreach (var rule in rules)
        {
            if (!Root.TryGetProperty(rule.Name, out var value))
            {
                if (rule.Required || strict)
                {
                    return $"missing {rule.Name}";
                }

                continue;
            }

            if (!rule.Accepts(value))
            {
                return $"bad {rule.Name}";
            }
        }

        return null;
    }

    public string? String(string name) =>
        Root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    public int Int32(string name) => Root.TryGetProperty(name, out var v) && v.TryGetInt32(out var i) ? i : 0;
}
