using FoodStudio.Engine.Hosting;

namespace FoodStudio.Engine.Logging;

/// <summary>
/// The engine's log: messages by level, a global on/off switch, and any number of sinks.
/// Errors from hooks, tasks and tweens come through <see cref="Exception"/>.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();

    static Log() => StaticReset.Register(Reset);

    /// <summary>When false nothing is written, whatever the level.</summary>
    public static bool Enabled { get; set; } = true;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    public static void AddSink(ILogSink sink)
    {
        lock (Sinks) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Sinks) Sinks.Remove(sink);
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception ex, string where) =>
        Write(LogLevel.Error, $"{where}: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        if (!Enabled || level < MinimumLevel) return;
        lock (Sinks)
            foreach (var sink in Sinks) sink.Write(level, message);
    }

    private static void Reset()
    {
        lock (Sinks) Sinks.Clear();
        Enabled = true;
        MinimumLevel = LogLevel.Debug;
    }
}
