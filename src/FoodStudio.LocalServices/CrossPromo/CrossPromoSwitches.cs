namespace FoodStudio.LocalServices.CrossPromo;

/// <summary>
/// The command line's cross-promotion options. "--crosspromo" turns the feed on; the "--cp-..." options
/// set its faults. The feed takes "--port" when it runs without the account server.
/// </summary>
public sealed class CrossPromoSwitches
{
    public const string Usage = """
        cross-promotion feed (--crosspromo):
          --cp-port N            its port when the account server runs too (default 5082)
          --cp-status N          answer the configuration with status N
          --cp-document KIND     good, malformed, off, bad-index, missing-parts, wrong-types, not-an-object, empty
          --cp-delay-ms N        delay the configuration
          --cp-icon-delay-ms N   delay every icon
          --cp-missing-icon F    answer icon F with 404 (repeatable)
          --cp-garbled-icon F    answer icon F with a body that is no picture (repeatable)
          --cp-cut-icon F        answer icon F with a cut-off picture (repeatable)
        """;

    private readonly List<string> _missing = [], _garbled = [], _cut = [];
    private int? _port;
    private int _status = 200, _delayMs, _iconDelayMs;
    private CrossPromoDocumentKind _document = CrossPromoDocumentKind.Good;

    public bool On { get; set; }

    /// <summary>
    /// Takes <paramref name="arg"/> when it is one of the feed's options; <paramref name="value"/> reads its value
    /// and <paramref name="number"/> reads it as a whole number in a range.
    /// </summary>
    public bool TryTake(string arg, Func<string> value, Func<int, int, int> number)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(number);
        switch (arg)
        {
            case "--crosspromo": On = true; return true;
            case "--cp-port": _port = number(0, 65535); return true;
            case "--cp-status": _status = number(100, 599); return true;
            case "--cp-document": _document = Kind(value()); return true;
            case "--cp-delay-ms": _delayMs = number(0, 600_000); return true;
            case "--cp-icon-delay-ms": _iconDelayMs = number(0, 600_000); return true;
            case "--cp-missing-icon": _missing.Add(value()); return true;
            case "--cp-garbled-icon": _garbled.Add(value()); return true;
            case "--cp-cut-icon": _cut.Add(value()); return true;
            default: return false;
        }
    }

    /// <summary>The feed's service; <paramref name="sharedPort"/> is "--port" when the feed may take it, else null.</summary>
    public CrossPromoFeedService Service(string host, int? sharedPort) => new(new CrossPromoFeedOptions
    {
        Host = host,
        Port = _port ?? sharedPort ?? CrossPromoFeedOptions.DefaultPort,
        DocumentStatus = _status,
        Document = _document,
        DocumentDelay = TimeSpan.FromMilliseconds(_delayMs),
        IconDelay = TimeSpan.FromMilliseconds(_iconDelayMs),
        MissingIcons = _missing.ToArray(),
        GarbledIcons = _garbled.ToArray(),
        CutIcons = _cut.ToArray(),
    });

    private static CrossPromoDocumentKind Kind(string text) =>
        Enum.TryParse<CrossPromoDocumentKind>(text.Replace("-", "", StringComparison.Ordinal), ignoreCase: true, out var kind)
        && Enum.IsDefined(kind) && !int.TryParse(text, out _)
            ? kind
            : throw new FormatException($"--cp-document: '{text}' is not a document kind");
}
