using FoodStudio.Engine.Tweening.Targets;

namespace FoodStudio.Engine.UI;

/// <summary>
/// How a graphic is drawn, as named float properties. The UI drawer reads one of them:
/// <see cref="GreyProperty"/> ("_Grey", also accepted as "grey"), from 0 (full colour) to 1: the vertex colour
/// is blended toward its grey by that much, and from 0.5 up the texture is swapped for a desaturated copy.
/// The presets (<see cref="Grey"/>) are shared and read-only; <see cref="Clone"/> gives a copy to change.
/// </summary>
public sealed class Material : IMaterialFloatTarget
{
    public const string GreyProperty = "_Grey";
    public const string GreyAlias = "grey";

    private readonly Dictionary<string, float> _floats;

    public Material(string name = "UI")
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        _floats = new Dictionary<string, float>(StringComparer.Ordinal);
    }

    private Material(string name, Dictionary<string, float> floats, bool readOnly)
    {
        Name = name;
        _floats = floats;
        IsReadOnly = readOnly;
    }

    /// <summary>The greyed-out look of a button that can't be used yet.</summary>
    public static Material Grey { get; } = new("UI-Grey", new Dictionary<string, float>(StringComparer.Ordinal) { [GreyProperty] = 1f }, readOnly: true);

    public string Name { get; }

    /// <summary>True for shared presets: set floats on a <see cref="Clone"/>.</summary>
    public bool IsReadOnly { get; }

    /// <summary>0 to 1: how grey the drawer makes a graphic with this material.</summary>
    public float Greyness => Math.Clamp(Math.Max(GetFloat(GreyProperty), GetFloat(GreyAlias)), 0f, 1f);

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>The property's value; 0 when it was never set.</summary>
    public float GetFloat(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _floats.TryGetValue(name, out var v) ? v : 0f;
    }

    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (IsReadOnly) throw new InvalidOperationException($"The material '{Name}' is a shared preset; set floats on a clone of it.");
        _floats[name] = value;
    }

    /// <summary>A writable copy with the same floats.</summary>
    public Material Clone(string? name = null) =>
        new(name ?? Name, new Dictionary<string, float>(_floats, StringComparer.Ordinal), readOnly: false);

    public override string ToString() => Name;
}
