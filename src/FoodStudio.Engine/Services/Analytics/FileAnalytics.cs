using System.Globalization;
using System.Text;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;
using Newtonsoft.Json;

namespace FoodStudio.Engine.Services.Analytics;

/// <summary>
/// Analytics for the desktop player: each event is appended to a log file as one JSON line,
/// <c>{"name":…,"parameters":{…},"time":"…"}</c>. A failed write is reported in the log and the
/// event is lost; the game never hears of it.
/// </summary>
public sealed class FileAnalytics : AnalyticsStandIn
{
    public const string FileName = "analytics.log";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // Reported once per run of failures, so a full disk doesn't flood the log with one line per tap.
    private bool _failing;

    public FileAnalytics(World world, string path) : base(world)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
    }

    /// <summary>Writes <see cref="FileName"/> in the world's data folder.</summary>
    public static FileAnalytics InDataFolder(World world) =>
        new(world, Path.Combine(world.Storage().DataFolderPath, FileName));

    public string FilePath { get; }

    protected override void Send(AnalyticsEvent analyticsEvent)
    {
        string line = ToJsonLine(analyticsEvent) + "\n";
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.AppendAllText(FilePath, line, Utf8);
            _failing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!_failing) Log.Warning($"Analytics: could not write to {FilePath}: {ex.Message}; events are lost until it can.");
            _failing = true;
        }
    }

    /// <summary>The event as one line of JSON, without the line end.</summary>
    public static string ToJsonLine(AnalyticsEvent analyticsEvent)
    {
        ArgumentNullException.ThrowIfNull(analyticsEvent);
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            json.WriteStartObject();
            json.WritePropertyName("name");
            json.WriteValue(analyticsEvent.Name);
            json.WritePropertyName("parameters");
            json.WriteStartObject();
            if (analyticsEvent.Parameter is { } p)
            {
                json.WritePropertyName(p.Name);
                json.WriteValue(p.Value);
            }
            json.WriteEndObject();
            json.WritePropertyName("time");
            json.WriteValue(analyticsEvent.Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        return text.ToString();
    }
}
