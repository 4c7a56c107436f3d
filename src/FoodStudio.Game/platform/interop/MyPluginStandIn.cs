namespace FoodStudio.Game.Platform.Interop;

/// <summary>
/// The native alert plugin on the desktop: a modal box in the window. With four texts the third is the
/// left button (-3) and the fourth the right one (-2); with three, one button (-3). The tap is reported
/// to the callback proxy from a worker thread, as the phone's plugin does.
/// </summary>
public sealed class MyPluginStandIn : JavaClassStandIn, IJavaTarget
{
    public const int LeftIndex = -3, RightIndex = -2;

    public MyPluginStandIn() : base(JavaNames.AlertPlugin) => SetStatic("mainActivity", null);

    /// <summary>The box shown last, for a test to tap.</summary>
    public NativeAlertView? LastAlert { get; private set; }

    public override object? CallStatic(string methodName, object?[] args) =>
        methodName == "getInstance" ? this : base.CallStatic(methodName, args);

    public object? Call(string methodName, object?[] args)
    {
        if (methodName != "showAlertView") throw new JavaException($"NoSuchMethodError: {ClassName}.{methodName}");
        var strings = Arg<string[]>(args, 0, methodName);
        var proxy = Arg<JavaProxy>(args, 1, methodName);
        var buttons = new List<(string, int)> { (strings[2], LeftIndex) };
        if (strings.Length > 3) buttons.Add((strings[3], RightIndex));
        LastAlert = NativeOverlay.ShowAlert(StandInScreens.World(ClassName, methodName), strings[0], strings[1], buttons,
            index => StandInWorker.Run(() => proxy.Invoke("onButtonTapped", index)));
        return null;
    }
}
