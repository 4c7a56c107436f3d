namespace FoodStudio.Engine.Desktop;

/// <summary>The window could not be opened: no display, or the display refused us.</summary>
public sealed class WindowUnavailableException(string message, IReadOnlyList<string> details) : Exception(message)
{
    /// <summary>What the graphics library said while trying, for the log file.</summary>
    public IReadOnlyList<string> Details { get; } = details;
}
