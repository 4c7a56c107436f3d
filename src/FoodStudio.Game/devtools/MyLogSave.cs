using System.Globalization;
using System.Text;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;

namespace FoodStudio.Game.Devtools;

/// <summary>
/// Keeps every engine log message, from its creation on, in a file of its own in the data folder:
/// "output_yyyyMMdd_HHmmss.log", one bracketed entry per message. Sees nothing while the log is switched off.
/// </summary>
public sealed class MyLogSave : Component, ILogSink
{
    public const string FileNameFormat = "{0}/output_{1}.log";
    public const string TestMessage = "日志存储测试";

    private readonly object _gate = new();
    private readonly StringBuilder m_logStr = new();
    private string m_logFileSavePath = string.Empty;
    private bool _listening;
    private string? _failure;

    public string LogFilePath => m_logFileSavePath;

    /// <summary>The file for a run that starts at <paramref name="localTime"/>.</summary>
    public static string LogFilePathFor(string dataFolder, DateTime localTime) =>
        string.Format(CultureInfo.InvariantCulture, FileNameFormat, dataFolder, localTime.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture));

    /// <summary>
    /// One entry: "【HH:mm:ss】【type】text", a line break, the stack trace, a line break, and the line
    /// break that ends it in the file.
    /// </summary>
    public static string FormatEntry(DateTime localTime, string typeName, string text, string stackTrace) =>
        "【" + localTime.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + "】" + "【" + typeName + "】" + text + "\n" + stackTrace + "\n" + "\n";

    /// <summary>The type a message is filed under: Log, Warning, Error, or Exception for an error carrying a stack trace.</summary>
    public static string TypeNameOf(LogLevel level, bool hasStackTrace) => level switch
    {
        LogLevel.Warning => "Warning",
        LogLevel.Error => hasStackTrace ? "Exception" : "Error",
        _ => "Log",
    };

    /// <summary>
    /// Splits an engine message into its text and the stack trace it carries (the lines from the first
    /// "   at " frame on); a message without one keeps all its lines as text.
    /// </summary>
    public static (string Text, string StackTrace) SplitStackTrace(string message)
    {
        var lines = message.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 1; i < lines.Length; i++)
            if (lines[i].StartsWith("   at ", StringComparison.Ordinal))
                return (string.Join('\n', lines, 0, i), string.Join('\n', lines, i, lines.Length - i));
        return (string.Join('\n', lines), string.Empty);
    }

    protected override void Awake()
    {
        m_logFileSavePath = LogFilePathFor(World.Storage().DataFolderPath, LocalNow());
        Log.Info(m_logFileSavePath);
        Log.AddSink(this);
        _listening = true;
        Log.Info(TestMessage);
    }

    protected override void Update()
    {
        string? failure;
        lock (_gate) failure = _failure;
        if (failure is null || !_listening) return;
        // Reported from here, not from inside the log, which would only come back to this writer.
        StopListening();
        Log.Warning($"The log copy '{m_logFileSavePath}' stopped: {failure}");
    }

    protected override void OnDestroy() => StopListening();

    void ILogSink.Write(LogLevel level, string message)
    {
        var (text, stackTrace) = SplitStackTrace(message);
        lock (_gate)
        {
            if (_failure is not null || m_logFileSavePath.Length == 0) return;
            m_logStr.Append(FormatEntry(LocalNow(), TypeNameOf(level, stackTrace.Length > 0), text, stackTrace));
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(m_logFileSavePath)!);
                File.AppendAllText(m_logFileSavePath, m_logStr.ToString(), new UTF8Encoding(false));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _failure = ex.Message;
            }
            m_logStr.Clear();
        }
    }

    private void StopListening()
    {
        if (!_listening) return;
        Log.RemoveSink(this);
        _listening = false;
    }

    private DateTime LocalNow() => World.Clock.UtcNow.ToLocalTime().DateTime;
}
