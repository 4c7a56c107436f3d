/*
 * Describes as data which JSON members an action's body carries and of what kind, so that one
 * routine can check them all. JsonRequest.Validate uses Contains to refuse undeclared names in
 * strict mode, then enumerates the rules and asks Accepts about each value present. The static
 * sets are built once and shared between requests.
 */
using System.Collections;
using System.Text.Json;

namespace FoodStudio.LocalServices.Account.Requests;

/// <summary>The JSON kinds a request member may have.</summary>
/// <remarks>The server's side of the protocol, so System.Text.Json as the server speaks it, not the game's JSON rules.</remarks>
internal enum MemberKind
{
    String,
    StringOrNull,
    Object,
    Int32,
    Int64,
}

/// <summary>One member an action expects.</summary>
internal sealed record MemberRule(string Name, MemberKind Kind, bool Required = false)
{
    /// <summary>
    /// Int32 and Int64 need a whole number in range: 3000000000 fails the first and passes the
    /// second. The kind test must come first, as the TryGet calls throw on non-numbers.
    /// </summary>
    public bool Accepts(JsonElement value) => Kind switch
    {
        MemberKind.String => value.ValueKind == JsonValueKind.String,
        MemberKind.StringOrNull => value.ValueKind is JsonValueKind.String or JsonValueKind.Null,
        MemberKind.Object => value.ValueKind == JsonValueKind.Object,
        MemberKind.Int32 => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _),
        MemberKind.Int64 => value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out _),
        _ => false,
    };
}

/// <summary>The members (besides "ver" and "act") each handled action carries.</summary>
internal sealed class MemberRules(params MemberRule[] rules) : IEnumerable<MemberRule>
{
    /// <summary>
    /// An empty set still checks: in strict mode it refuses any member besides "ver" and "act".
    /// </summary>
    public static MemberRules None { get; } = new();

    /// <summary>
    /// Leniently only "device" must be present; strictly all four must be, though the last three
    /// may be null.
    /// </summary>
    public static MemberRules Login { get; } = new(
        new("device", MemberKind.String, Required: true), new("nick", MemberKind.StringOrNull),
        new("appVer", MemberKind.StringOrNull), new("platform", MemberKind.StringOrNull));

    public static MemberRules SignIn { get; } = new(
        new("id", MemberKind.String, Required: true), new("platform", MemberKind.StringOrNull), new("cur", MemberKind.StringOrNull),
        new("nick", MemberKind.StringOrNull), new("appVer", MemberKind.StringOrNull));

    /// <summary>
    /// Checks only that "data" is an object; its fields are checked by the gateway's update
    /// handler.
    /// </summary>
    public static MemberRules UpdateInfo { get; } = new(new MemberRule("data", MemberKind.Object, Required: true));

    public static MemberRules LoadData { get; } = new(new MemberRule("uid", MemberKind.Int32, Required: true));

    public static MemberRules FetchUpdate { get; } = new(new MemberRule("stamp", MemberKind.Int64, Required: true));

    public static MemberRules LoadAtStart { get; } = new(new("platform", MemberKind.StringOrNull), new("appVer", MemberKind.StringOrNull));

    public bool Contains(string name) => rules.Any(r => r.Name == name);

    /// <summary>
    /// Rules come in declared order, which decides the problem reported first when several members
    /// are wrong.
    /// </summary>
    public IEnumerator<MemberRule> GetEnumerator() => ((IEnumerable<MemberRule>)rules).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
