using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Services.Analytics;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform;

/// <summary>
/// The one way the game sends analytics. Nothing is sent until the service's dependency check has
/// reported available; until then, and for the whole run after a failed check, events are dropped.
/// Timed events measure real seconds, so a paused game (time scale 0) still counts.
/// </summary>
public sealed class MyFlurry : MonoSingleton<MyFlurry>
{
    public const string DependencyErrorFormat = "Could not resolve all Firebase dependencies: {0}";
    public const string SameKeyError = "fireBase 存在相同键名 ";
    public const string MissingKeyError = "fireBase 时间 键名不存在";

    /// <summary>The parameter a timed event carries: the seconds between its start and end.</summary>
    public const string TimeParameter = "time";

    /// <summary>Set once the dependency check reports available; the gate of every send.</summary>
    public static bool isFirebaseInit;

    /// <summary>Running timed events: name to start, in real seconds since the world started.</summary>
    public static readonly Dictionary<string, float> timer_Dic = new(StringComparer.Ordinal);

    static MyFlurry() => StaticReset.Register(() =>
    {
        isFirebaseInit = false;
        timer_Dic.Clear();
    });

    /// <summary>The running check, for tests that wait for its answer to be queued.</summary>
    internal Task? dependencyCheck;

    /// <summary>Keeps this object across rooms and starts the service's dependency check.</summary>
    public void InitFirebase()
    {
        World.KeepAcrossRooms(GameObject);
        dependencyCheck = World.Analytics.CheckDependencies(OnDependenciesChecked);
    }

    // Runs on the main loop: the service hands its answer to the world's main-thread queue.
    private static void OnDependenciesChecked(AnalyticsStatus status)
    {
        if (status == AnalyticsStatus.Available) isFirebaseInit = true;
        else Log.Error(string.Format(DependencyErrorFormat, status));
    }

    public static void LogEvent(string eventName)
    {
        if (!isFirebaseInit || World.Current is not { } world) return;
        world.Analytics.LogEvent(eventName);
    }

    /// <summary>Starts timing <paramref name="eventName"/>; starting it again restarts it. Works before the gate opens.</summary>
    public static void StartTime(string eventName)
    {
        if (timer_Dic.ContainsKey(eventName))
        {
            Log.Error(SameKeyError + eventName);
            timer_Dic.Remove(eventName);
        }
        timer_Dic.Add(eventName, RealTime);
    }

    /// <summary>Sends <paramref name="eventName"/> with the seconds since its start and forgets it, sent or not.</summary>
    public static void EndTime(string eventName)
    {
        if (!timer_Dic.TryGetValue(eventName, out float start))
        {
            Log.Error(MissingKeyError);
            return;
        }
        if (isFirebaseInit && World.Current is { } world)
            world.Analytics.LogEvent(eventName, TimeParameter, RealTime - start);
        timer_Dic.Remove(eventName);
    }

    // Real seconds since the world started, in single precision like the stored starts.
    private static float RealTime => (float)(World.Current?.Time.UnscaledTime ?? 0d);
}
