using System.Globalization;

namespace ZoderovodEVE;

/// <summary>A whole number that notifies only on change and keeps the last step in <see cref="delta"/>.</summary>
public class IntData : DataProvider<int>
{
    public int delta;

    public IntData(int value = 0) : base(value) { }

    public override int Value
    {
        get => raw;
        set
        {
            if (value == raw) return;
            delta = value - raw;
            Assign(value);
        }
    }

    public override string StrValue => raw.ToString(CultureInfo.InvariantCulture);
}
