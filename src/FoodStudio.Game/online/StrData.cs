namespace ZoderovodEVE;

/// <summary>A text that notifies only when it changes (ordinal; null equals null).</summary>
public class StrData : DataProvider<string?>
{
    public StrData(string? value = "") : base(value) { }

    public override string? Value
    {
        get => raw;
        set
        {
            if (string.Equals(value, raw, StringComparison.Ordinal)) return;
            Assign(value);
        }
    }

    public override string StrValue => raw ?? string.Empty;
}
