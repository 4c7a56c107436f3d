namespace FoodStudio.Game.Platform.Interop;

/// <summary>
/// The maker's utility library on the desktop: the spinner, the alert (reporting the tapped button's
/// position in its array, from a worker thread) and the toast drawn in the window; market links go to
/// the URL opener; no other app is installed.
/// </summary>
public sealed class ZumiUtilsStandIn() : JavaClassStandIn(JavaNames.ZumiUtils)
{
    public object? Activity { get; private set; }

    public NativeAlertView? LastAlert { get; private set; }

    public override object? CallStatic(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "setActivity":
                Activity = args.Length > 0 ? args[0] : null;
                return null;
            case "showLoading":
                NativeOverlay.ShowSpinner(StandInScreens.World(ClassName, methodName));
                return null;
            case "hideLoading":
                NativeOverlay.HideSpinner(StandInScreens.World(ClassName, methodName));
                return null;
            case "showAlert":
                ShowAlert(Arg<JavaProxy>(args, 0, methodName), Arg<string>(args, 1, methodName),
                    Arg<string>(args, 2, methodName), Arg<string[]>(args, 3, methodName));
                return null;
            case "showToast":
                NativeOverlay.ShowToast(StandInScreens.World(ClassName, methodName), Arg<string>(args, 0, methodName),
                    Arg<bool>(args, 1, methodName) ? NativeToast.LongSeconds : NativeToast.ShortSeconds);
                return null;
            case "gotoHuaweiMarket":
            case "gotoHonorMarket":
                SystemUrl.OpenURL(Arg<string>(args, 0, methodName));
                return null;
            case "isAppInstalled":
                return false;
            default:
                return base.CallStatic(methodName, args);
        }
    }

    private void ShowAlert(JavaProxy listener, string title, string message, string[] btns)
    {
        var buttons = btns.Select((text, i) => (text, i)).ToList();
        LastAlert = NativeOverlay.ShowAlert(StandInScreens.World(ClassName, "showAlert"), title, message, buttons,
            index => StandInWorker.Run(() => listener.Invoke("OnClosed", index)));
    }
}
