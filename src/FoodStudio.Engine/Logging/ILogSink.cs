namespace FoodStudio.Engine.Logging;

/// <summary>Where log lines go: stderr, a file, or a list a test reads back.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
