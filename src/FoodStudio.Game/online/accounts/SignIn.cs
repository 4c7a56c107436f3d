using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Framework;

namespace ZoderovodEVE.Accounts;

/// <summary>The sign-in as the platform's service last reported it; lives for the whole run.</summary>
public class SignIn
{
    private static SignIn? instance;

    private readonly ISignInClient client;
    private SignInStatus status = SignInStatus.NotLogined;
    private string? idToken;
    private string? identifier;
    private bool loginAsked;

    static SignIn() => StaticReset.Register(() =>
    {
        instance = null;
        ClientFactory = DefaultClient;
    });

    public SignIn() : this(ClientFactory()) { }

    public SignIn(ISignInClient client) => this.client = client;

    public static SignIn Instance => instance ??= new SignIn();

    /// <summary>Makes the client the instance is created with; tests put a fake here.</summary>
    public static Func<ISignInClient> ClientFactory { get; set; } = DefaultClient;

    public event Action? OnStatusChanged;

    /// <summary>Every report, a frame after it arrived: the code and the text.</summary>
    public event Action<int, string>? ResponseEvent;

    public SignInStatus Status
    {
        get => status;
        set
        {
            if (status == value) return;
            status = value;
            OnStatusChanged?.Invoke();
        }
    }

    public string? IDToken => idToken;

    /// <summary>The SHA-1 of the token's subject, 40 lower-case hexadecimal digits.</summary>
    public string? Identifier => identifier;

    public bool Available => client.Available();

    public string Platform => client.Platform();

    public ISignInClient Client => client;

    public void Check() => client.StartCheck();

    public void Login()
    {
        loginAsked = true;
        client.LogIn();
    }

    /// <summary>A report of the service, on the main loop.</summary>
    public void OnLoginResponse(int code, string? data)
    {
        bool asked = loginAsked;
        if (code is 0 or 1)
        {
            loginAsked = false;
            idToken = data;
            ParseToken(data);
            if (status == SignInStatus.Logined)
            {
                // Asked for by the player (after an account deletion, say): the same user signing in again
                // changes no status, yet the fresh account must follow it. A report by itself starts nothing.
                if (asked) OnStatusChanged?.Invoke();
            }
            else Status = SignInStatus.Logined;
        }
        else if (code < 0)
        {
            loginAsked = false;
            Status = SignInStatus.NotLogined;
        }
        var text = data ?? "";
        CoroutineUtils.DelayFrameCall(null, 1, () => ResponseEvent?.Invoke(code, text));
    }

    private void ParseToken(string? token)
    {
        var subject = IdTokenReader.Subject(token);
        if (subject is null)
        {
            Log.Debug("Can't parse token");
            return;
        }
        identifier = IdTokenReader.Sha1Hex(subject);
    }

    private static ISignInClient DefaultClient() => new SignInClient();
}
