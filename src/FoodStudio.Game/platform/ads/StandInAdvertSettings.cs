using System.Globalization;
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>
/// How the advert stand-in behaves. Tests set the switches; a player sets them with the environment
/// variable FOODSTUDIO_ADS, comma-separated: the load results in order ("fill", "nofill"; the last
/// repeats), "failToShow", and "expire:N" (a loaded video can no longer be shown after N seconds).
/// </summary>
public static class StandInAdvertSettings
{
    public const string EnvironmentVariable = "FOODSTUDIO_ADS";
    public const string FailedToShowError = "stand-in: failed";
    public const string NoFillError = "stand-in: no fill";

    static StandInAdvertSettings()
    {
        StaticReset.Register(Reset);
        // A run that never resets statics (the desktop program) still takes the switches it was started with.
        Apply(Environment.GetEnvironmentVariable(EnvironmentVariable));
    }

    /// <summary>The result of each load in turn; the last one repeats.</summary>
    public static IReadOnlyList<bool> Fills { get; set; } = [true];

    public static bool FailToShow { get; set; }

    /// <summary>Seconds after loading when a video expires; none never.</summary>
    public static double? ExpireAfterSeconds { get; set; }

    /// <summary>How long a load takes, in real time.</summary>
    public static TimeSpan LoadDelay { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>How long a video plays before its reward.</summary>
    public static double WatchSeconds { get; set; } = 5;

    /// <summary>The consent update's error text; none succeeds.</summary>
    public static string? ConsentUpdateError { get; set; }

    /// <summary>A consent form is asked for until consent was obtained.</summary>
    public static bool ConsentFormRequired { get; set; } = true;

    public static PrivacyOptionsStatus PrivacyOptions { get; set; } = PrivacyOptionsStatus.NotRequired;

    public static void Reset()
    {
        Fills = [true];
        FailToShow = false;
        ExpireAfterSeconds = null;
        LoadDelay = TimeSpan.FromSeconds(1);
        WatchSeconds = 5;
        ConsentUpdateError = null;
        ConsentFormRequired = true;
        PrivacyOptions = PrivacyOptionsStatus.NotRequired;
        Apply(Environment.GetEnvironmentVariable(EnvironmentVariable));
    }

    /// <summary>Applies a switch text such as "fill,nofill,failToShow,expire:3"; unknown words are ignored.</summary>
    public static void Apply(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        var fills = new List<bool>();
        foreach (var raw in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw.Equals("fill", StringComparison.OrdinalIgnoreCase)) fills.Add(true);
            else if (raw.Equals("nofill", StringComparison.OrdinalIgnoreCase)) fills.Add(false);
            else if (raw.Equals("failToShow", StringComparison.OrdinalIgnoreCase)) FailToShow = true;
            else if (raw.StartsWith("expire:", StringComparison.OrdinalIgnoreCase)
                && double.TryParse(raw["expire:".Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0)
                ExpireAfterSeconds = s;
        }
        if (fills.Count > 0) Fills = fills;
    }
}
