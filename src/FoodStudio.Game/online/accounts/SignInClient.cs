using FoodStudio.Engine.Hosting;

namespace ZoderovodEVE.Accounts;

/// <summary>The bridge to the sign-in plugin: calls go to its manager, reports come back through <see cref="OnResponse"/>.</summary>
public partial class SignInClient : ISignInClient, ISignWithGoogleClient
{
    public const string ManagerClass = "com.braskplay.signwithgoogle.SignWithGoogleManager";
    public const string ResultInterface = "com.braskplay.signwithgoogle.ILoginResult";
    public const string DefaultWebClientId = "local-web-client";

    private readonly AndroidDelegate delegateObj;

    static SignInClient() => StaticReset.Register(() => WebClientId = DefaultWebClientId);

    public SignInClient() => delegateObj = new AndroidDelegate(this);

    /// <summary>The OAuth client the plugin signs in for; a build setting.</summary>
    public static string WebClientId { get; set; } = DefaultWebClientId;

    public void StartCheck() => delegateObj.StartCheck();

    public void LogIn() => delegateObj.LogIn();

    /// <summary>Whether the plugin is there to ask; false on a build without it.</summary>
    public bool Available() => delegateObj.HasPlugin;

    public string Platform() => "Google";

    public void OnResponse(int code, string data) => SignIn.Instance.OnLoginResponse(code, data);
}
