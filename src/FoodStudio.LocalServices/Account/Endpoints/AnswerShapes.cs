using FoodStudio.LocalServices.Account.Protocol;
using FoodStudio.LocalServices.Account.State;

namespace FoodStudio.LocalServices.Account.Endpoints;

/// <summary>Answers that carry more than "code" and "msg".</summary>
internal static class AnswerShapes
{
    /// <summary>A login or sign-in answer with its "player" record.</summary>
    public static ServerAnswer Player(AccountInfo account) => ServerAnswer.Ok(w =>
    {
        w.WriteStartObject("player");
        w.WriteNumber("uid", account.Uid);
        w.WriteString("token", account.Token);
        w.WriteString("nick", account.Nick);
        w.WriteString("ver", ProtocolVersion.Current);
        w.WriteEndObject();
    });

    public static ServerAnswer Stamp(long stamp) => ServerAnswer.Ok(w => w.WriteNumber("stamp", stamp));
}
