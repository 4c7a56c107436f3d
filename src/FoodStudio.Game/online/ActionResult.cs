namespace ZoderovodEVE;

/// <summary>The outcome of a login operation as the game reports it; never sent.</summary>
public class ActionResult
{
    public ErrCode Code;
    public string? Message;

    public ActionResult(ErrCode code, string? message)
    {
        Code = code;
        Message = message;
    }

    public static ActionResult Complete() => new(ErrCode.OK, "Complete");

    /// <summary>No answer arrived.</summary>
    public static ActionResult NoAnswer() => new(ErrCode.ServerErr, "Error");

    /// <summary>The three forms: none → no answer, code 0 → complete, otherwise the server's code and text.</summary>
    public static ActionResult From(RespData? answer) =>
        answer is null ? NoAnswer()
        : answer.code == ErrCode.OK ? Complete()
        : new ActionResult(answer.code, answer.msg);
}
