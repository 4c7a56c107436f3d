namespace FoodStudio.Game.Platform.Interop;

/// <summary>The Java classes and interfaces the bridges reach, by their full names.</summary>
public static class JavaNames
{
    /// <summary>The engine's Android player class, whose static "currentActivity" is the running activity.</summary>
    public const string PlayerClass = "com.foodstudio.engine.PlayerActivity";
    public const string CurrentActivityField = "currentActivity";

    public const string AlertPlugin = "com.quorvix.murvo.MyPlugin";
    public const string AlertPluginCallback = "com.quorvix.murvo.MyPlugin$AlertViewCallback";

    public const string ZumiUtils = "com.zumiland.murvo.android.ZumiUtils";
    public const string ZumiAlertListener = "com.zumiland.murvo.android.ZumiAlert$OnCloseListener";

    public const string BraskAppManager = "com.braskplay.lumid.BraskAppManager";
    public const string BraskRemoteClient = "com.braskplay.lumid.IRemoteClient";
    public const string BraskAnalyticsManager = "com.braskplay.analytics.BraskAnalyticsManager";

    public const string AdmobExt = "com.zumiland.murvo.admobext.AdmobExt";
    public const string AdmobExtClient = "com.zumiland.murvo.admobext.AdmobExt$IAdsClient";
}
