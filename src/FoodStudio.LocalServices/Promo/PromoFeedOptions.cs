using FoodStudio.LocalServices.Hosting;

namespace FoodStudio.LocalServices.Promo;

/// <summary>How the promotion feed stand-in runs.</summary>
public sealed record PromoFeedOptions
{
    public const int DefaultPort = 5081;

    public string Host { get; init; } = LoopbackAddress.Default;

    /// <summary>0 picks a free port.</summary>
    public int Port { get; init; } = DefaultPort;

    /// <summary>Every answer waits this long first.</summary>
    public TimeSpan AnswerDelay { get; init; }

    /// <summary>Every icon answer waits this long (slow icons).</summary>
    public TimeSpan IconDelay { get; init; }

    /// <summary>One line per request, or null for none.</summary>
    public TextWriter? Log { get; init; }

    /// <summary>The faults to start with; tests change them on the running server.</summary>
    public PromoFault StartFaults { get; init; }
}
