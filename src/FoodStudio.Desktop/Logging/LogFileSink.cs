using FoodStudio.Engine.Logging;

namespace FoodStudio.Desktop.Logging;

/// <summary>
/// The log file. A file that can't be opened or written (a full disk, a folder we may not write) is given
/// up with one line on stderr, and every later line is dropped: the log must never take the game down.
/// </summary>
internal sealed class LogFileSink : ILogSink, IDisposable
{
    private readonly Lock _lock = new();
    private readonly string _name;
    private readonly TextWriter _stderr;
    private StreamWriter? _writer;

    private LogFileSink(string name, TextWriter stderr)
    {
        _name = name;
        _stderr = stderr;
    }

    /// <summary>Appends to the file at <paramref name="path"/>.</summary>
    public static LogFileSink Open(string path, TextWriter? stderr = null) =>
        Over(path, () =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }, stderr);

    /// <summary>Writes to the stream <paramref name="open"/> gives; <paramref name="name"/> says which file it is.</summary>
    public static LogFileSink Over(string name, Func<Stream> open, TextWriter? stderr = null)
    {
        var sink = new LogFileSink(name, stderr ?? Console.Error);
        try
        {
            sink._writer = new StreamWriter(open()) { AutoFlush = true };
        }
        catch (Exception ex) when (IsFileFault(ex))
        {
            sink.GiveUp(ex);
        }
        return sink;
    }

    /// <summary>Whether lines still reach the file.</summary>
    public bool Writing => _writer is not null;

    public void Write(LogLevel level, string message)
    {
        lock (_lock)
        {
            if (_writer is null) return;
            try
            {
                _writer.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
            }
            catch (Exception ex) when (IsFileFault(ex))
            {
                Close();
                GiveUp(ex);
            }
        }
    }

    public void Dispose()
    {
        lock (_lock) Close();
    }

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        if (writer is null) return;
        try { writer.Dispose(); }
        catch (Exception ex) when (IsFileFault(ex))
        {
            // What was still buffered has nowhere to go.
        }
    }

    private void GiveUp(Exception ex)
    {
        try { _stderr.WriteLine($"Food Studio: the log {_name} can't be written ({ex.Message}); going on without it."); }
        catch (IOException)
        {
            // No stderr either: nothing left to tell.
        }
    }

    private static bool IsFileFault(Exception ex) => ex is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException;
}
