using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Platform.Interop;

/// <summary>
/// The user centre on the desktop: each page is a box with its title and a Close button in the player's
/// language; the parents' check has Cancel and "I'm a grown-up", which reports to the client proxy from a
/// worker thread.
/// </summary>
public sealed class BraskAppManagerStandIn() : JavaClassStandIn(JavaNames.BraskAppManager), IJavaTarget
{
    // Read when a page opens, in the language the player has then.
    public static string CloseText => Say(LocalizationKey.close);
    public static string VerifiedText => Say(LocalizationKey.uc_verified);
    public static string CancelText => Say(LocalizationKey.cancel);

    /// <summary>The title of each page the user centre shows.</summary>
    public static LocalizationKey TitleOf(string methodName) => methodName switch
    {
        "showUC" => LocalizationKey.uc_center,
        "showPrivacy" => LocalizationKey.cp_privacy,
        "showProtocol" => LocalizationKey.uc_terms,
        "showFirstSetting" => LocalizationKey.uc_settings,
        "needParentVerify" => LocalizationKey.gate_title,
        _ => throw new ArgumentOutOfRangeException(nameof(methodName), methodName, "no page of the user centre"),
    };

    private static string Say(LocalizationKey key) => LocalizationConfig.Instance.Get(key);

    /// <summary>What "needLogin" answers.</summary>
    public bool NeedLogin { get; set; }

    public object? Activity { get; private set; }
    public JavaProxy? Client { get; private set; }
    public OpaqueJavaObject BraskId { get; } = new("braskID");
    public NativeAlertView? LastPage { get; private set; }

    public override object? CallStatic(string methodName, object?[] args) =>
        methodName == "getInstance" ? this : base.CallStatic(methodName, args);

    public object? Call(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "getBraskID":
                return BraskId;
            case "changeActivity":
                Activity = args.Length > 0 ? args[0] : null;
                Client = Arg<JavaProxy>(args, 1, methodName);
                return null;
            case "showUC":
            case "showPrivacy":
            case "showProtocol":
            case "showFirstSetting":
                LastPage = NativeOverlay.ShowPage(StandInScreens.World(ClassName, methodName), Say(TitleOf(methodName)), [(CloseText, 0)], static _ => { });
                return null;
            case "needParentVerify":
                var proxy = Arg<JavaProxy>(args, 0, methodName);
                LastPage = NativeOverlay.ShowPage(StandInScreens.World(ClassName, methodName), Say(TitleOf(methodName)),
                    [(CancelText, 0), (VerifiedText, 1)],
                    index => { if (index == 1) StandInWorker.Run(() => proxy.Invoke("onParentVerified")); });
                return null;
            case "needLogin":
                return NeedLogin;
            default:
                throw new JavaException($"NoSuchMethodError: {ClassName}.{methodName}");
        }
    }
}
