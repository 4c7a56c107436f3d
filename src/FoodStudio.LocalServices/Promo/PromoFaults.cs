using System.Collections.Concurrent;

namespace FoodStudio.LocalServices.Promo;

/// <summary>The feed's fault switches; safe to change from a test while requests run.</summary>
public sealed class PromoFaults
{
    private readonly ConcurrentDictionary<string, byte> _brokenIcons = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte> _missingIcons = new(StringComparer.Ordinal);
    private volatile TaskCompletionSource _iconGate = Opened();
    private volatile int _documentStatus;
    private volatile string? _documentBody;
    private long _iconDelayTicks;

    public PromoFaults(PromoFault start)
    {
        if (start.HasFlag(PromoFault.DocumentError)) DocumentStatus = 500;
        if (start.HasFlag(PromoFault.DocumentMalformed)) DocumentBody = "{\"baseUrl\":\"http://127.0.0.1/\",\"apps\":[{\"icon\":";
        if (start.HasFlag(PromoFault.IconsBroken)) BreakIcon("*");
        if (start.HasFlag(PromoFault.IconsMissing)) LoseIcon("*");
    }

    /// <summary>A status other than 0 answers the document with it (and no body).</summary>
    public int DocumentStatus { get => _documentStatus; set => _documentStatus = value; }

    /// <summary>Served as the document in place of the catalogue, when set.</summary>
    public string? DocumentBody { get => _documentBody; set => _documentBody = value; }

    /// <summary>Every icon answer waits this long.</summary>
    public TimeSpan IconDelay
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref _iconDelayTicks));
        set => Interlocked.Exchange(ref _iconDelayTicks, value.Ticks);
    }

    /// <summary>The icon answers a 200 that is no image; "*" breaks them all.</summary>
    public void BreakIcon(string key) => _brokenIcons[key] = 0;

    /// <summary>The icon answers 404; "*" for all.</summary>
    public void LoseIcon(string key) => _missingIcons[key] = 0;

    public bool IsBroken(string key) => _brokenIcons.ContainsKey(key) || _brokenIcons.ContainsKey("*");

    public bool IsMissing(string key) => _missingIcons.ContainsKey(key) || _missingIcons.ContainsKey("*");

    /// <summary>Icon answers wait at the gate until <see cref="OpenIcons"/>.</summary>
    public void HoldIcons() => _iconGate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void OpenIcons() => _iconGate.TrySetResult();

    internal Task IconGate => _iconGate.Task;

    private static TaskCompletionSource Opened()
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        gate.SetResult();
        return gate;
    }
}
