using System.Text;
using FoodStudio.Engine.Storage;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Platform.Interop;

/// <summary>
/// The sign-in plugin on the desktop: a fixed local identity instead of a real account. It reports to
/// its listeners from a worker thread, as the phone's plugin does: the sign-in present when a listener
/// is added, and the outcome of every interactive login (at once, or cancelled or failed by setting).
/// </summary>
public sealed class SignWithGoogleStandIn() : JavaClassStandIn(SignInClient.ManagerClass), IJavaTarget
{
    public const string LocalSubject = "local-user";
    public const string NotSignedInText = "not signed in";
    public const string CancelledText = "cancelled";
    public const string FailedText = "sign-in failed";
    public const int SignedInCode = 0, CancelledCode = -1, FailedCode = -2;

    public enum Outcome
    {
        Succeed,
        Cancel,
        Fail,
    }

    private readonly object gate = new();
    private readonly List<JavaProxy> listeners = [];

    /// <summary>Whether the local identity is signed in now; a login sets it.</summary>
    public bool SignedIn { get; set; }

    /// <summary>Whom the tokens name.</summary>
    public string Subject { get; set; } = LocalSubject;

    /// <summary>How the next interactive logins end.</summary>
    public Outcome LoginOutcome { get; set; } = Outcome.Succeed;

    public string? WebClientId { get; private set; }

    public int ListenerCount
    {
        get { lock (gate) return listeners.Count; }
    }

    /// <summary>A made-up ID token for <paramref name="subject"/>, shaped as the server reads one; never verified.</summary>
    public static string TokenFor(string subject)
    {
        static string Part(string json) => IdTokenReader.ToBase64Url(Encoding.UTF8.GetBytes(json));
        var payload = Json.Write(new Dictionary<string, string> { ["iss"] = "local-standin", ["sub"] = subject });
        return Part("""{"alg":"none","typ":"JWT"}""") + "." + Part(payload) + "." + Part("local");
    }

    public override object? CallStatic(string methodName, object?[] args) =>
        methodName == "getInstance" ? this : base.CallStatic(methodName, args);

    public object? Call(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "init":
                WebClientId = args.Length > 1 ? args[1] as string : null;
                return null;
            case "addClient":
                var listener = Arg<JavaProxy>(args, 0, methodName);
                lock (gate)
                    if (!listeners.Contains(listener)) listeners.Add(listener);
                ReportTo([listener], Current());
                return null;
            case "doLogin":
                var outcome = LoginOutcome switch
                {
                    Outcome.Cancel => (CancelledCode, CancelledText),
                    Outcome.Fail => (FailedCode, FailedText),
                    _ => (SignedInCode, TokenFor(Subject)),
                };
                if (outcome.Item1 == SignedInCode) SignedIn = true;
                ReportTo(Listeners(), outcome);
                return null;
            default:
                throw new JavaException($"NoSuchMethodError: {ClassName}.{methodName}");
        }
    }

    private (int, string) Current() => SignedIn ? (SignedInCode, TokenFor(Subject)) : (CancelledCode, NotSignedInText);

    private JavaProxy[] Listeners()
    {
        lock (gate) return [.. listeners];
    }

    private static void ReportTo(JavaProxy[] to, (int Code, string Data) report)
    {
        foreach (var listener in to) StandInWorker.Run(() => listener.Invoke("onLogined", report.Code, report.Data));
    }
}
