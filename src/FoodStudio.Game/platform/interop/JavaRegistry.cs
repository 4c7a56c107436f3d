using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Platform.Interop;

/// <summary>
/// The Java classes this system has. On the desktop these are our stand-ins for the maker's libraries;
/// removing one shows the missing-library path. Every call that reaches a class is recorded.
/// Safe from any thread: the libraries call back on threads of their own.
/// </summary>
public static class JavaRegistry
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, JavaClassStandIn> Classes = new(StringComparer.Ordinal);
    private static readonly List<JavaCall> CallLog = [];
    private static int openHandles;

    static JavaRegistry()
    {
        StaticReset.Register(Reset);
        Reset();
    }

    /// <summary>The class handles taken and not yet given back.</summary>
    public static int OpenHandles
    {
        get { lock (Gate) return openHandles; }
    }

    /// <summary>The calls made so far, oldest first.</summary>
    public static IReadOnlyList<JavaCall> Calls
    {
        get { lock (Gate) return CallLog.ToArray(); }
    }

    /// <summary>The calls made to one class, oldest first.</summary>
    public static IReadOnlyList<JavaCall> CallsTo(string className)
    {
        lock (Gate) return CallLog.Where(c => c.ClassName == className).ToArray();
    }

    /// <summary>Adds or replaces a class.</summary>
    public static void Register(JavaClassStandIn standIn)
    {
        ArgumentNullException.ThrowIfNull(standIn);
        lock (Gate) Classes[standIn.ClassName] = standIn;
    }

    /// <summary>Takes a class away, as on a build without its library.</summary>
    public static bool Remove(string className)
    {
        lock (Gate) return Classes.Remove(className);
    }

    public static T? Get<T>(string className) where T : JavaClassStandIn
    {
        lock (Gate) return Classes.GetValueOrDefault(className) as T;
    }

    internal static JavaClassStandIn? Find(string className)
    {
        lock (Gate) return Classes.GetValueOrDefault(className);
    }

    internal static void Record(JavaCall call)
    {
        lock (Gate) CallLog.Add(call);
    }

    internal static void Opened(JavaClass _)
    {
        lock (Gate) openHandles++;
    }

    internal static void Closed(JavaClass _)
    {
        lock (Gate) openHandles--;
    }

    /// <summary>Back to the desktop's own stand-ins, with no calls recorded.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            Classes.Clear();
            CallLog.Clear();
            openHandles = 0;
        }
        foreach (var standIn in DesktopStandIns()) Register(standIn);
    }

    private static IEnumerable<JavaClassStandIn> DesktopStandIns() =>
    [
        new PlayerClassStandIn(),
        new MyPluginStandIn(),
        new ZumiUtilsStandIn(),
        new BraskAppManagerStandIn(),
        new BraskAnalyticsStandIn(),
        new AdmobExtStandIn(),
        new SignWithGoogleStandIn(),
    ];
}
