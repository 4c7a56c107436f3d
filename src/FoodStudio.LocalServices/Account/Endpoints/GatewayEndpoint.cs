/*
 * Answers authorised JSON requests through a chain of checks, each able to end the request with
 * its own answer. HandleAsync checks the header, then the body's envelope, the action name, the
 * denied list and the action's members, and only then picks a handler. UpdateInfoAsync and
 * LoadData therefore rely on a known caller and validated members. Account state lives in the
 * store, and an account gone by then gets 401.
 */
using System.Text.Json;
using FoodStudio.LocalServices.Account.Protocol;
using FoodStudio.LocalServices.Account.Requests;
using FoodStudio.LocalServices.Account.State;

namespace FoodStudio.LocalServices.Account.Endpoints;

/// <summary>"member/gateway.do": the authorised JSON actions.</summary>
/// <remarks>The server's side of the protocol, so System.Text.Json as the server speaks it, not the game's JSON rules.</remarks>
internal sealed class GatewayEndpoint(AccountStore store, AccountServerOptions options)
{
    private bool Strict => !options.Lenient;

    public async Task<ServerAnswer> HandleAsync(AccountRequest request)
    {
        if (AuthorizationHeader.Check(request.Authorization, store) is not { } caller)
        {
            return ServerAnswer.Empty(401);
        }

        // Set before the body is read, so a later refusal still leaves the accepted uid on the
        // request.
        request.Uid = caller.Uid;
        var (json, refusal) = JsonRequest.Parse(request.Body, Strict);
        if (json is null)
        {
            return refusal!;
        }

        if (!ActionNames.IsKnown(json.Act))
        {
            return ServerAnswer.Invalid("unknown act");
        }

        if (ActionNames.IsRegistration(json.Act))
        {
            return ServerAnswer.Invalid("wrong endpoint");
        }

        // Comes before the member checks, so a denied action gets 16000 even when its members are
        // malformed.
        if (options.DeniedActs.Contains(json.Act))
        {
            return ServerAnswer.Json(ResultCodes.ServerDeny, "denied");
        }

        var rules = json.Act switch
        {
            ActionNames.UpdateInfo => MemberRules.UpdateInfo,
            ActionNames.DeleteAccount => MemberRules.None,
            ActionNames.LoadData => MemberRules.LoadData,
            ActionNames.FetchUpdate => MemberRules.FetchUpdate,
            ActionNames.LoadAtStart => MemberRules.LoadAtStart,
            _ => null,
        };
        // Known actions without rules end here: "save_data", unless denied, matches no arm and
        // gets 16001 with HTTP status 200.
        if (rules is null)
        {
            return ServerAnswer.Json(ResultCodes.Unhandled, "unhandled");
        }

        if (json.Validate(rules, Strict) is { } problem)
        {
            return ServerAnswer.Invalid(problem);
        }

        // Only fetch_update and load_at_start reach the last arm. It reads the account again
        // because the caller may have been deleted since the header check.
        return json.Act switch
        {
            ActionNames.UpdateInfo => await UpdateInfoAsync(caller, json),
            ActionNames.DeleteAccount => await store.DeleteAsync(caller.Uid) ? ServerAnswer.Ok() : ServerAnswer.Empty(401),
            ActionNames.LoadData => LoadData(caller, json),
            _ => store.Get(caller.Uid) is { } fresh ? AnswerShapes.Stamp(fresh.DataStamp) : ServerAnswer.Empty(401),
        };
    }

    private async Task<ServerAnswer> UpdateInfoAsync(AccountInfo caller, JsonRequest json)
    {
        // Null stands for a field that was not sent; a repeated field keeps its last value.
        string? nick = null, avatar = null;
        int? exp = null, interests = null;
        foreach (var field in json.Root.GetProperty("data").EnumerateObject())
        {
            var value = field.Value;
            switch (field.Name)
            {
                case "nick" when value.ValueKind == JsonValueKind.String:
                    nick = value.GetString();
                    break;
                case "avatar" when value.ValueKind == JsonValueKind.String:
                    avatar = value.GetString();
                    break;
                // The kind is tested first because TryGetInt32 throws on a non-number; 1.5 or
                // 3000000000 makes it return false and ends in "bad data.exp".
                case "exp" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var e):
                    exp = e;
                    break;
                case "interests" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                    interests = i;
                    break;
                case "nick" or "avatar" or "exp" or "interests":
                    return ServerAnswer.Invalid($"bad data.{field.Name}");
                default:
                    if (Strict)
                    {
                        return ServerAnswer.Invalid($"unexpected data.{field.Name}");
                    }

                    break;
            }
        }

        // Written once, after the loop, so a bad field anywhere leaves the profile unchanged.
        return await store.UpdateAsync(caller.Uid, new ProfileFields(nick, avatar, exp, interests))
            ? ServerAnswer.Ok()
            : ServerAnswer.Empty(401);
    }

    /// <summary>
    /// Validation has already required an Int32 "uid", so the 0 that Int32 gives for an absent
    /// member cannot arise here.
    /// </summary>
    private ServerAnswer LoadData(AccountInfo caller, JsonRequest json)
    {
        // Only one's own copy; "no copy yet" is a 404 so the client never overwrites its profile with nothing.
        if (json.Int32("uid") != caller.Uid)
        {
            return ServerAnswer.Empty(403);
        }

        return store.CloudCopy(caller.Uid) is { } copy ? ServerAnswer.Bytes(copy) : ServerAnswer.Empty(404);
    }
}
