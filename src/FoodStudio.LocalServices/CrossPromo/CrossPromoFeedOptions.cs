using FoodStudio.LocalServices.Hosting;

namespace FoodStudio.LocalServices.CrossPromo;

/// <summary>How the local cross-promotion feed runs, and the faults it starts with.</summary>
public sealed record CrossPromoFeedOptions
{
    public const int DefaultPort = 5082;

    /// <summary>A loopback address literal; anything else is refused.</summary>
    public string Host { get; init; } = LoopbackAddress.Default;

    /// <summary>0 picks a free port (read it back from <see cref="CrossPromoFeedServer.Origin"/>).</summary>
    public int Port { get; init; } = DefaultPort;

    public int DocumentStatus { get; init; } = 200;

    public CrossPromoDocumentKind Document { get; init; } = CrossPromoDocumentKind.Good;

    public TimeSpan DocumentDelay { get; init; } = TimeSpan.Zero;

    public TimeSpan IconDelay { get; init; } = TimeSpan.Zero;

    public IReadOnlyCollection<string> MissingIcons { get; init; } = [];

    public IReadOnlyCollection<string> GarbledIcons { get; init; } = [];

    public IReadOnlyCollection<string> CutIcons { get; init; } = [];

    /// <summary>Receives one line per request; null for silence.</summary>
    public TextWriter? Log { get; init; }

    internal CrossPromoFaults NewFaults()
    {
        var faults = new CrossPromoFaults
        {
            DocumentStatus = DocumentStatus,
            Document = Document,
            DocumentDelay = DocumentDelay,
            IconDelay = IconDelay,
        };
        foreach (var name in MissingIcons) faults.MissIcon(name);
        foreach (var name in GarbledIcons) faults.GarbleIcon(name);
        foreach (var name in CutIcons) faults.CutIcon(name);
        return faults;
    }

    internal void Validate()
    {
        LoopbackAddress.Parse(Host);
        ArgumentOutOfRangeException.ThrowIfNegative(Port);
        if (DocumentStatus is < 100 or > 599) throw new ArgumentOutOfRangeException(nameof(DocumentStatus));
        ArgumentOutOfRangeException.ThrowIfLessThan(DocumentDelay, TimeSpan.Zero, nameof(DocumentDelay));
        ArgumentOutOfRangeException.ThrowIfLessThan(IconDelay, TimeSpan.Zero, nameof(IconDelay));
    }
}
