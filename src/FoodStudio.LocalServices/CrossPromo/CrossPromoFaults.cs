namespace FoodStudio.LocalServices.CrossPromo;

/// <summary>
/// The feed's scripted faults, changeable while it runs (tests flip them between requests). Every
/// member is read once per request, so a change applies from the next request on.
/// </summary>
public sealed class CrossPromoFaults
{
    private readonly object _gate = new();
    private readonly HashSet<string> _missingIcons = new(StringComparer.Ordinal);
    private readonly HashSet<string> _garbledIcons = new(StringComparer.Ordinal);
    private readonly HashSet<string> _cutIcons = new(StringComparer.Ordinal);

    /// <summary>The configuration's HTTP status; anything but 200 comes with a one-line text body.</summary>
    public int DocumentStatus { get; set; } = 200;

    public CrossPromoDocumentKind Document { get; set; } = CrossPromoDocumentKind.Good;

    public TimeSpan DocumentDelay { get; set; } = TimeSpan.Zero;

    public TimeSpan IconDelay { get; set; } = TimeSpan.Zero;

    /// <summary>Icons answered 404.</summary>
    public void MissIcon(string name) { lock (_gate) _missingIcons.Add(name); }

    /// <summary>Icons answered 200 "image/png" with a body that is no picture.</summary>
    public void GarbleIcon(string name) { lock (_gate) _garbledIcons.Add(name); }

    /// <summary>Icons answered with the first part of their PNG only.</summary>
    public void CutIcon(string name) { lock (_gate) _cutIcons.Add(name); }

    public void HealIcons()
    {
        lock (_gate)
        {
            _missingIcons.Clear();
            _garbledIcons.Clear();
            _cutIcons.Clear();
        }
    }

    internal IconFault FaultOf(string name)
    {
        lock (_gate)
        {
            if (_missingIcons.Contains(name)) return IconFault.Missing;
            if (_garbledIcons.Contains(name)) return IconFault.Garbled;
            return _cutIcons.Contains(name) ? IconFault.Cut : IconFault.None;
        }
    }

    internal enum IconFault { None, Missing, Garbled, Cut }
}
