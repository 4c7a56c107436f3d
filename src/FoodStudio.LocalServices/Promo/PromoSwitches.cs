using System.Globalization;

namespace FoodStudio.LocalServices.Promo;

/// <summary>The command line's promotion feed switches: "--promo" and its "--promo-…" options.</summary>
public sealed class PromoSwitches
{
    private int? _port;
    private int _iconDelayMs;
    private PromoFault _faults;

    public bool Enabled { get; private set; }

    /// <summary>Takes <paramref name="arg"/> when it is one of these switches (reading its value), else false.</summary>
    public bool Take(string arg, Func<string> value, Func<int, int, int> number)
    {
        switch (arg)
        {
            case "--promo": Enabled = true; return true;
            case "--promo-port": _port = number(0, 65535); return true;
            case "--promo-icon-delay-ms": _iconDelayMs = number(0, 600_000); return true;
            case "--promo-fault": _faults |= FaultNamed(value()); return true;
            default: return false;
        }
    }

    /// <summary>The feed's service; <paramref name="sharedPort"/> is the command line's --port when the feed may take it.</summary>
    public PromoFeedService Service(string host, int? sharedPort)
    {
        int chosen = _port ?? sharedPort ?? PromoFeedOptions.DefaultPort;
        return new PromoFeedService(new PromoFeedOptions
        {
            Host = host,
            Port = chosen,
            StartFaults = _faults,
            IconDelay = TimeSpan.FromMilliseconds(_iconDelayMs),
        });
    }

    private static PromoFault FaultNamed(string name) => name.ToLowerInvariant() switch
    {
        "document-error" => PromoFault.DocumentError,
        "document-malformed" => PromoFault.DocumentMalformed,
        "icons-broken" => PromoFault.IconsBroken,
        "icons-missing" => PromoFault.IconsMissing,
        _ => throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"--promo-fault: unknown fault '{name}'")),
    };
}
