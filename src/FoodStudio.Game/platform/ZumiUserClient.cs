/*
 * Connects the game to the Java user centre through an app manager object, for its screens, login
 * state and parents' check, and an analytics object, for events. The constructor fetches both,
 * hands the centre the current activity and this proxy, and starts analytics. Most later calls go
 * straight to one of those two objects. The parents' check also answers in the other direction:
 * ShowParentVerify stores a callback, the centre calls Invoke with a method name, and the stored
 * callback is posted to delegateObj.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Platform.Interop;

namespace FoodStudio.Game.Platform;

/// <summary>
/// The Android client of the user centre, itself the proxy the centre calls back. Made once, on the
/// main thread, by <see cref="ZumiUser.DoInit"/>.
/// </summary>
public sealed class ZumiUserClient : JavaProxy, IZumiUserClient
{
    public const string DelegateName = "zumiuserdelegate";

    public readonly JavaObject braskAppManager;
    public readonly JavaObject braskAnalytics;
    public readonly JavaObject braskID;
    public readonly GameObjectDelegate delegateObj;
    /// <summary>
    /// Written by the caller of ShowParentVerify and read on the centre's thread, hence volatile.
    /// There is only one field, so a second request replaces the callback of a first one still
    /// waiting.
    /// </summary>
    private volatile Action? _parentVerifyRequestCallback;

    public ZumiUserClient(World world) : base(JavaNames.BraskRemoteClient)
    {
        // The engine has no hidden-object flag; the object is only named and kept.
        var go = new GameObject(world, DelegateName);
        world.KeepAcrossRooms(go);
        // Set before changeActivity hands out this proxy, because onParentVerified posts through
        // it and may be called from another thread.
        delegateObj = go.AddComponent<GameObjectDelegate>();

        object? activity;
        using (var player = new JavaClass(JavaNames.PlayerClass))
            activity = player.GetStatic<object?>(JavaNames.CurrentActivityField);

        using (var managerClass = new JavaClass(JavaNames.BraskAppManager))
        {
            braskAppManager = managerClass.CallStatic<JavaObject>("getInstance");
            braskID = braskAppManager.Call<JavaObject>("getBraskID");
            braskAppManager.Call("changeActivity", activity, this);
        }
        using (var analyticsClass = new JavaClass(JavaNames.BraskAnalyticsManager))
        {
            braskAnalytics = analyticsClass.CallStatic<JavaObject>("getInstance");
            braskAnalytics.Call("start");
        }
    }

    /// <summary>The callback of the last parents' check.</summary>
    public Action? parentVerifyRequestCallback => _parentVerifyRequestCallback;

    public override void Invoke(string methodName, params object?[] args)
    {
        // The name arrives as text and must equal the C# method's name, so renaming
        // onParentVerified changes what is accepted. Any other name throws, and args is not read.
        if (methodName != nameof(onParentVerified)) throw UnknownMethod(methodName);
        onParentVerified();
    }

    /// <summary>Called by the user centre on its own thread.</summary>
    public void onParentVerified() => delegateObj.Post(_parentVerifyRequestCallback);

    public void ShowUC() => braskAppManager.Call("showUC");

    public void ShowPrivacy() => braskAppManager.Call("showPrivacy");

    public void ShowProtocol() => braskAppManager.Call("showProtocol");

    public void ShowParentVerify(Action? callback)
    {
        // Stored before the Java call, since the answer may arrive on another thread before that
        // call returns.
        _parentVerifyRequestCallback = callback;
        braskAppManager.Call("needParentVerify", this);
    }

    /// <summary>
    /// Runs the callback before returning, without a call to the centre; null does nothing.
    /// </summary>
    public void ShowPrivacyAtFirst(Action? onPrivacyAgreed) => onPrivacyAgreed?.Invoke();

    public bool IsLogined() => braskAppManager.Call<bool>("needLogin");

    public void ShowFirstParentSetting() => braskAppManager.Call("showFirstSetting");

    public void LogEvent(string eventName) => braskAnalytics.Call("logEvent", eventName);

    public void LogEvent(string eventName, string propertyName, double value) => braskAnalytics.Call("logEvent", eventName, propertyName, value);

    public void LogEvent(string eventName, string propertyName, float value) => braskAnalytics.Call("logEvent", eventName, propertyName, value);

    public void LogEvent(string eventName, string propertyName, string value) => braskAnalytics.Call("logEvent", eventName, propertyName, value);

    public void LogEvent(string eventName, string propertyName, int value) => braskAnalytics.Call("logEvent", eventName, propertyName, value);

    public void LogEvent(string eventName, string propertyName, bool value) => braskAnalytics.Call("logEvent", eventName, propertyName, value);
}
