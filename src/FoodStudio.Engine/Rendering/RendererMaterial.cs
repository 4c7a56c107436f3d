using FoodStudio.Engine.Tweening.Targets;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// A sprite's material: named floats, four of which the scene drawer understands.
/// <list type="bullet">
/// <item><c>_FillAmount</c> (default 1): only the bottom fraction of the sprite shows, 0 to 1 (pot water).</item>
/// <item><c>_ColorA</c> (default 1): multiplies the alpha, 0 to 1 (steam).</item>
/// <item><c>_ScrollX</c> (default 0): the texture slides along u by scaled time × this, wrapping around.</item>
/// <item><c>_Grey</c> (default 0): 0 full colour to 1 grey. The vertex colour blends to its grey by that much,
/// and from one half up the texture is swapped for a desaturated copy (as the UI's grey material does).</item>
/// </list>
/// Other names are kept and read back (0 when never set). <see cref="Grey"/> is a shared read-only preset;
/// a renderer given it makes its own copy the first time a float is set through the renderer.
/// </summary>
public sealed class RendererMaterial : IMaterialFloatTarget
{
    public const string FillAmountProperty = "_FillAmount";
    public const string ColorAProperty = "_ColorA";
    public const string ScrollXProperty = "_ScrollX";
    public const string GreyProperty = "_Grey";

    private float _fill = 1f;
    private float _alpha = 1f;
    private float _scroll;
    private float _grey;
    private Dictionary<string, float>? _others;

    public RendererMaterial(string name = "Sprite")
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    /// <summary>The greyed-out look of something that can't be used yet.</summary>
    public static RendererMaterial Grey { get; } = new("Sprite-Grey") { _grey = 1f, IsReadOnly = true };

    public string Name { get; }

    /// <summary>True for shared presets: set floats on a <see cref="Clone"/>.</summary>
    public bool IsReadOnly { get; private init; }

    /// <summary>The shown fraction, 0 to 1.</summary>
    public float FillAmount => Unit(_fill, 1f);

    /// <summary>The alpha multiplier, 0 to 1.</summary>
    public float AlphaMultiplier => Unit(_alpha, 1f);

    /// <summary>Texture widths per second along u; NaN and infinities count as 0.</summary>
    public float ScrollSpeed => float.IsFinite(_scroll) ? _scroll : 0f;

    /// <summary>0 to 1.</summary>
    public float Greyness => Unit(_grey, 0f);

    public bool HasFloat(string name) =>
        name is FillAmountProperty or ColorAProperty or ScrollXProperty or GreyProperty || (_others?.ContainsKey(name) ?? false);

    public float GetFloat(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name switch
        {
            FillAmountProperty => _fill,
            ColorAProperty => _alpha,
            ScrollXProperty => _scroll,
            GreyProperty => _grey,
            _ => _others is not null && _others.TryGetValue(name, out var v) ? v : 0f,
        };
    }

    public void SetFloat(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (IsReadOnly) throw new InvalidOperationException($"The material '{Name}' is a shared preset; set floats on a clone of it.");
        switch (name)
        {
            case FillAmountProperty: _fill = value; break;
            case ColorAProperty: _alpha = value; break;
            case ScrollXProperty: _scroll = value; break;
            case GreyProperty: _grey = value; break;
            default: (_others ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value; break;
        }
    }

    /// <summary>A writable copy with the same floats.</summary>
    public RendererMaterial Clone(string? name = null) => new(name ?? Name)
    {
        _fill = _fill,
        _alpha = _alpha,
        _scroll = _scroll,
        _grey = _grey,
        _others = _others is null ? null : new Dictionary<string, float>(_others, StringComparer.Ordinal),
    };

    public override string ToString() => Name;

    private static float Unit(float value, float fallback) => float.IsNaN(value) ? fallback : Math.Clamp(value, 0f, 1f);
}
