using FoodStudio.LocalServices.Account.Protocol;

namespace FoodStudio.LocalServices.Account.Faults;

/// <summary>A misbehaviour the server puts on a matching request instead of (or before) its normal answer.
/// A fault that answers leaves the server's state untouched, as if the request had never been handled.</summary>
public abstract class Fault
{
    private protected Fault(string name) => Name = name;

    /// <summary>Short text for the journal and the console.</summary>
    public string Name { get; }

    /// <summary>An HTTP status with an optional body (sent as JSON text when given).</summary>
    public static Fault Status(int status, string? body = null) => new AnswerFault($"Status({status})",
        body is null ? ServerAnswer.Empty(status) : ServerAnswer.Text(status, ServerAnswer.JsonContentType, body));

    /// <summary>200 with nothing in the body.</summary>
    public static Fault EmptyBody() => new AnswerFault("EmptyBody", ServerAnswer.Empty(200));

    /// <summary>200 with a body that is not JSON.</summary>
    public static Fault NotJson(string text = "<html>not json</html>") =>
        new AnswerFault("NotJson", ServerAnswer.Text(200, "text/plain; charset=utf-8", text));

    /// <summary>A well-formed JSON answer carrying another result code.</summary>
    public static Fault Code(int code, string msg = "fault") => new AnswerFault($"Code({code})", ServerAnswer.Json(code, msg));

    /// <summary>The connection is cut without an answer.</summary>
    public static Fault Drop() => new AnswerFault("Drop", ServerAnswer.Dropped());

    /// <summary>Waits on the server's clock, then answers normally.</summary>
    public static Fault Delay(TimeSpan delay) => new DelayFault(delay);

    /// <summary>Keeps the request waiting until the returned gate is released.</summary>
    public static HoldFault Hold() => new();

    public override string ToString() => Name;
}

/// <summary>Replaces the answer outright.</summary>
internal sealed class AnswerFault(string name, ServerAnswer answer) : Fault(name)
{
    public ServerAnswer Answer { get; } = answer;
}

internal sealed class DelayFault(TimeSpan delay) : Fault($"Delay({(long)delay.TotalMilliseconds}ms)")
{
    public TimeSpan Duration { get; } = delay;
}
