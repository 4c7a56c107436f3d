using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using FoodStudio.Engine.Logging;
using Raylib_cs;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// Sends raylib's own messages (warnings and errors only) to a target instead of stdout. The
/// target is swapped while the window opens, so a failed start can keep its details out of the
/// one-line message the user sees.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private static Action<LogLevel, string> _target = (level, message) => Log.Write(level, message);
    private static bool _installed;
    private static bool _formatting = true;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Runs <paramref name="action"/> with raylib's messages collected instead of logged.</summary>
    public static List<(LogLevel Level, string Message)> Collect(Action action)
    {
        var collected = new List<(LogLevel, string)>();
        var previous = _target;
        _target = (level, message) => collected.Add((level, message));
        try { action(); }
        finally { _target = previous; }
        return collected;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int logLevel, sbyte* text, sbyte* args)
    {
        try
        {
            var level = (TraceLogLevel)logLevel switch
            {
                TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
                TraceLogLevel.Warning => LogLevel.Warning,
                TraceLogLevel.Info => LogLevel.Info,
                _ => LogLevel.Debug,
            };
            _target(level, "raylib: " + Format(text, args));
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        if (_formatting)
        {
            try
            {
                const int size = 1024;
                byte* buffer = stackalloc byte[size];
                int length = VsnPrintf(buffer, size, format, args);
                if (length >= 0) return Encoding.UTF8.GetString(buffer, Math.Min(length, size - 1));
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                _formatting = false; // no C library to fill in the arguments: keep the bare format
            }
        }
        return new string(format);
    }

    // raylib hands over the C va_list; the C library fills in the message from it.
    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
