using System.Globalization;

namespace ZoderovodEVE;

/// <summary>A number that notifies only on change and keeps the last step in <see cref="delta"/>.</summary>
public class FloatData : DataProvider<float>
{
    public float delta;

    public FloatData(float value = 0f) : base(value) { }

    public override float Value
    {
        get => raw;
        set
        {
            if (value.Equals(raw)) return;
            delta = value - raw;
            Assign(value);
        }
    }

    // Invariant, so a comma locale still shows "1.5".
    public override string StrValue => raw.ToString("G", CultureInfo.InvariantCulture);
}
