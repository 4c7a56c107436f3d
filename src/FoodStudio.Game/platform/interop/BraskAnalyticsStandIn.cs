using System.Globalization;
using System.Text;

namespace FoodStudio.Game.Platform.Interop;

/// <summary>The maker's event log on the desktop: events are kept in memory and, when a file is set, appended to it one a line.</summary>
public sealed class BraskAnalyticsStandIn() : JavaClassStandIn(JavaNames.BraskAnalyticsManager), IJavaTarget
{
    private readonly List<string> _events = [];

    /// <summary>The log file (for example "&lt;persistent&gt;/standin/native_events.log"); none keeps them in memory only.</summary>
    public string? LogFile { get; set; }

    public bool Started { get; private set; }

    public IReadOnlyList<string> Events
    {
        get { lock (_events) return _events.ToArray(); }
    }

    public override object? CallStatic(string methodName, object?[] args) =>
        methodName == "getInstance" ? this : base.CallStatic(methodName, args);

    public object? Call(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "start":
                Started = true;
                return null;
            case "logEvent" when args.Length is 1 or 3:
                string line = string.Join(" ", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture)));
                lock (_events) _events.Add(line);
                if (LogFile is { } file)
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
                    File.AppendAllText(file, line + "\n", Encoding.UTF8);
                }
                return null;
            default:
                throw new JavaException($"NoSuchMethodError: {ClassName}.{methodName}");
        }
    }
}
