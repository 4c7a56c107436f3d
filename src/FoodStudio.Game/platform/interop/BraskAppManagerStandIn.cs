namespace FoodStudio.Game.Platform.Interop;

/// <summary>
/// The user centre on the desktop: each page is a box titled with its call's name and a Close button;
/// the parents' check has Verified and Cancel, and Verified reports to the client proxy from a worker thread.
/// </summary>
public sealed class BraskAppManagerStandIn() : JavaClassStandIn(JavaNames.BraskAppManager), IJavaTarget
{
    public const string CloseText = "Close", VerifiedText = "Verified", CancelText = "Cancel";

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
                LastPage = NativeOverlay.ShowPage(StandInScreens.World(ClassName, methodName), methodName, [(CloseText, 0)], static _ => { });
                return null;
            case "needParentVerify":
                var proxy = Arg<JavaProxy>(args, 0, methodName);
                LastPage = NativeOverlay.ShowPage(StandInScreens.World(ClassName, methodName), methodName,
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
