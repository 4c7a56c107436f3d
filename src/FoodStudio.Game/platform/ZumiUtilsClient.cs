/*
 * Reaches the utility library through static calls on one Java class, kept open for the client's
 * lifetime. The constructor needs a running world and the current activity, and gives the library
 * that activity before any other call is made. Alert answers come back through a single listener
 * shared by all alerts, while store links go to SystemUrl and not to the library.
 */
using FoodStudio.Engine;
using FoodStudio.Game.Platform.Interop;

namespace FoodStudio.Game.Platform;

/// <summary>The Android client of the utility library: static calls on its Java class.</summary>
public sealed class ZumiUtilsClient : IZumiUtilsClient
{
    public readonly object? activity;
    public readonly JavaClass client;
    public readonly AlertCloseListener alertCloseListener;

    /// <summary>Main thread: makes the alert relay and hands the library the activity.</summary>
    public ZumiUtilsClient()
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running; the utility library needs one.");
        alertCloseListener = new AlertCloseListener(world);
        using (var player = new JavaClass(JavaNames.PlayerClass))
            activity = player.GetStatic<object?>(JavaNames.CurrentActivityField);
        client = new JavaClass(JavaNames.ZumiUtils);
        client.CallStatic("setActivity", activity);
    }

    public void ShowLoading() => client.CallStatic("showLoading");

    public void HideLoading() => client.CallStatic("hideLoading");

    public void ShowAlert(string title, string message, string[] btns, Action<int>? callback)
    {
        // Set before the alert is shown, so its answer finds the right callback. The listener is
        // reused, so a new alert replaces the callback of one still open.
        alertCloseListener.OnClosedCallback = callback;
        client.CallStatic("showAlert", alertCloseListener, title, message, btns);
    }

    public void ShowToast(string message, bool isLong) => client.CallStatic("showToast", message, isLong);

    public void GotoHuaweiMarket(string url) => client.CallStatic("gotoHuaweiMarket", url);

    public void GotoHonorMarket(string url) => client.CallStatic("gotoHonorMarket", url);

    public void SavePhoto(string imgUrl) { }

    public void OpenStore(string link) => SystemUrl.OpenURL(link);

    public bool IsAppInstalled(string scheme) => client.CallStatic<bool>("isAppInstalled", activity, scheme);
}
