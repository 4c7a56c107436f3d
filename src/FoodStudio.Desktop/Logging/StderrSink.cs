using FoodStudio.Engine.Logging;

namespace FoodStudio.Desktop.Logging;

/// <summary>Log lines for the terminal: info and above, so the file keeps the debug detail to itself.</summary>
internal sealed class StderrSink(LogLevel minimum = LogLevel.Info) : ILogSink
{
    private readonly TextWriterSink _inner = new(Console.Error);

    public void Write(LogLevel level, string message)
    {
        if (level >= minimum) _inner.Write(level, message);
    }
}
