using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform.Interop;

namespace FoodStudio.Game.Platform;

/// <summary>
/// The phone's own alert box, through the alert plugin. Texts are [title, message, cancel or later,
/// confirm]: three give one button, four give two. The tapped button's index (see the constants) comes
/// back on the plugin's thread and is run on the main loop in the next frame.
/// </summary>
public sealed class MyAlert : MonoSingleton<MyAlert>
{
    public const int ios_cancel = 0;
    public const int ios_confirm = 1;
    public const int android_cancel = -3;
    public const int android_confirm = -2;
    public const string pluginName = JavaNames.AlertPlugin;

    public const string TooFewStrings = "AlertView requires at least 3 strings";
    public const string NotSupported = "AlertView not supported on this platform";
    public const string ButtonTapped = "Button tapped: ";

    private static JavaClass? pluginClass;
    private static JavaObject? pluginInstance;

    private AlertCloseListener.MonoObject? _relay;

    static MyAlert() => StaticReset.Register(() =>
    {
        pluginClass = null;
        pluginInstance = null;
    });

    /// <summary>The plugin's class, fetched once per run; its "mainActivity" is set then.</summary>
    internal static JavaClass PluginClass
    {
        get
        {
            if (pluginClass is not null) return pluginClass;
            var plugin = new JavaClass(pluginName);
            using (var player = new JavaClass(JavaNames.PlayerClass))
                plugin.SetStatic("mainActivity", player.GetStatic<object?>(JavaNames.CurrentActivityField));
            return pluginClass = plugin;
        }
    }

    /// <summary>The plugin's instance, fetched once per run.</summary>
    internal static JavaObject PluginInstance => pluginInstance ??= PluginClass.CallStatic<JavaObject>("getInstance");

    public override void Init()
    {
        base.Init();
        World.KeepAcrossRooms(GameObject);
        _relay = GameObject.GetComponent<AlertCloseListener.MonoObject>() ?? GameObject.AddComponent<AlertCloseListener.MonoObject>();
    }

    /// <summary>Shows the alert; <paramref name="callBack"/> runs only when the player taps, never when nothing was shown.</summary>
    public void ShowAlertDialog(string[]? strings, Action<int>? callBack)
    {
        if (strings is null || strings.Length < 3)
        {
            Log.Error(TooFewStrings);
            return;
        }
        if (!AppFacts.IsAndroid)
        {
            Log.Warning(NotSupported);
            return;
        }
        _relay ??= GameObject.AddComponent<AlertCloseListener.MonoObject>();
        PluginInstance.Call("showAlertView", strings, new AlertViewCallback(callBack, _relay));
    }

    /// <summary>The plugin's callback; it only hands the index to the relay on the main loop.</summary>
    public sealed class AlertViewCallback(Action<int>? alertHandler, AlertCloseListener.MonoObject relay)
        : JavaProxy(JavaNames.AlertPluginCallback)
    {
        public readonly Action<int>? alertHandler = alertHandler;

        public override void Invoke(string methodName, params object?[] args)
        {
            if (methodName != nameof(onButtonTapped) || args.Length != 1 || args[0] is not int index) throw UnknownMethod(methodName);
            onButtonTapped(index);
        }

        /// <summary>Called by the plugin on its own thread.</summary>
        public void onButtonTapped(int index)
        {
            Log.Info(ButtonTapped + index);
            relay.InvokeCallback(alertHandler, index);
        }
    }
}
