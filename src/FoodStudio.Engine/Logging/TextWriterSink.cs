/*
 * Formats each line and writes it under a lock on the writer, which Dispose closes only if the
 * sink owns it.
 */
namespace FoodStudio.Engine.Logging;

/// <summary>Writes "[level] message" lines to a writer (stderr, or a log file).</summary>
public sealed class TextWriterSink : ILogSink, IDisposable
{
    private readonly TextWriter _writer;
    private readonly bool _owns;

    public TextWriterSink(TextWriter writer, bool ownsWriter = false)
    {
        _writer = writer;
        _owns = ownsWriter;
    }

    public static TextWriterSink OpenFile(string path)
    {
        // GetFullPath comes first so that a bare file name still yields a directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Appending keeps earlier lines, and the sharing mode lets others open the log meanwhile.
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new TextWriterSink(new StreamWriter(stream) { AutoFlush = true }, ownsWriter: true);
    }

    public void Write(LogLevel level, string message)
    {
        lock (_writer) _writer.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
    }

    public void Dispose()
    {
        if (_owns) _writer.Dispose();
    }
}
