using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Text;

namespace FoodStudio.Engine.UI;

/// <summary>
/// The sprites that rich-text sprite tags name: &lt;sprite=N&gt; takes the sprite at index N,
/// &lt;sprite name="x"&gt; the one added under that name. A label draws each sprite fitted in the square its tag reserves.
/// </summary>
public sealed class TextSpriteAsset
{
    private readonly List<Sprite?> _sprites = new();
    private readonly Dictionary<string, int> _names = new(StringComparer.Ordinal);

    public TextSpriteAsset(string name = "text sprites") => Name = name ?? throw new ArgumentNullException(nameof(name));

    public string Name { get; }

    public int Count => _sprites.Count;

    /// <summary>The sprite at <paramref name="index"/>; null when there is none.</summary>
    public Sprite? this[int index] => index >= 0 && index < _sprites.Count ? _sprites[index] : null;

    /// <summary>Adds a sprite at the next index and returns that index.</summary>
    public int Add(Sprite sprite, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        _sprites.Add(sprite);
        int index = _sprites.Count - 1;
        if (!string.IsNullOrEmpty(name)) _names[name] = index;
        return index;
    }

    /// <summary>Puts a sprite at <paramref name="index"/>, growing the list with gaps when needed.</summary>
    public void Set(int index, Sprite? sprite, string? name = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (_sprites.Count <= index) _sprites.Add(null);
        _sprites[index] = sprite;
        if (!string.IsNullOrEmpty(name)) _names[name] = index;
    }

    public Sprite? Find(string name) => _names.TryGetValue(name, out int index) ? this[index] : null;

    /// <summary>The sprite a laid-out sprite tag asks for.</summary>
    public Sprite? Resolve(SpriteBox box) =>
        box.Name is { } name ? Find(name) : box.Index is { } index ? this[index] : null;

    public override string ToString() => Name;
}
