/*
 * Answers guest login and sign-in requests and yields the player record of the account the store
 * returns. HandleAsync parses the body, checks that the action is known, belongs here and is not
 * denied, then hands over to LoginAsync or SignInAsync. Those two validate the members before they
 * call the store, so a refused request never reaches it. Each step that refuses returns a ready
 * ServerAnswer, which ends the handling.
 */
using FoodStudio.LocalServices.Account.Protocol;
using FoodStudio.LocalServices.Account.Requests;
using FoodStudio.LocalServices.Account.State;

namespace FoodStudio.LocalServices.Account.Endpoints;

/// <summary>"register.do": guest login and sign-in, no authorisation.</summary>
internal sealed class RegisterEndpoint(AccountStore store, AccountServerOptions options)
{
    private bool Strict => !options.Lenient;

    public async Task<ServerAnswer> HandleAsync(AccountRequest request)
    {
        // Parse fills one half of the pair, so a null request means the refusal is set.
        var (json, refusal) = JsonRequest.Parse(request.Body, Strict);
        if (json is null)
        {
            return refusal!;
        }

        // The lookup is case-sensitive: "Login" is refused here as unknown, while "save_data"
        // passes and is refused by the next check as belonging to another endpoint.
        if (!ActionNames.IsKnown(json.Act))
        {
            return ServerAnswer.Invalid("unknown act");
        }

        if (!ActionNames.IsRegistration(json.Act))
        {
            return ServerAnswer.Invalid("wrong endpoint");
        }

        if (options.DeniedActs.Contains(json.Act))
        {
            return ServerAnswer.Json(ResultCodes.ServerDeny, "denied");
        }

        // Only the two registration actions get this far, so anything that is not login must be
        // sign-in. A third registration action would wrongly run as a sign-in unless this choice
        // is extended too.
        var account = json.Act == ActionNames.Login ? await LoginAsync(json) : await SignInAsync(json);
        if (account.Answer is not null)
        {
            return account.Answer;
        }

        // Set only on success, so a refused request gets no uid from this endpoint.
        request.Uid = account.Account!.Uid;
        return AnswerShapes.Player(account.Account);
    }

    private async Task<(AccountInfo? Account, ServerAnswer? Answer)> LoginAsync(JsonRequest json)
    {
        if (json.Validate(MemberRules.Login, Strict) is { } problem)
        {
            return (null, ServerAnswer.Invalid(problem));
        }

        var device = json.String("device");
        // The member rules only demand a JSON string, and "" is one, so emptiness has to be tested
        // separately.
        if (string.IsNullOrEmpty(device))
        {
            return (null, ServerAnswer.Invalid("bad device"));
        }

        return (await store.LoginAsync(device, json.String("nick"), json.String("appVer"), json.String("platform")), null);
    }

    private async Task<(AccountInfo? Account, ServerAnswer? Answer)> SignInAsync(JsonRequest json)
    {
        if (json.Validate(MemberRules.SignIn, Strict) is { } problem)
        {
            return (null, ServerAnswer.Invalid(problem));
        }

        // Validate has already required "id" to be a string, even when lenient, so it cannot be
        // null here. Subject gives null for a token it cannot read, such as one without exactly
        // three dot-separated parts.
        if (IdToken.Subject(json.String("id")!) is not { } sub)
        {
            return (null, ServerAnswer.Invalid("bad id token"));
        }

        return (await store.SignInAsync(sub, json.String("cur"), json.String("nick"), json.String("appVer"), json.String("platform")), null);
    }
}
