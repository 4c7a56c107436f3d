using System.Globalization;

namespace ZoderovodEVE;

/// <summary>Dates of the account server, which counts Unix seconds.</summary>
public static class Extensions
{
    public static DateTime ToDate(this long unixSeconds) => DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime;

    public static string ToDateString(this long unixSeconds, string format) =>
        unixSeconds.ToDate().ToString(format, CultureInfo.InvariantCulture);
}
