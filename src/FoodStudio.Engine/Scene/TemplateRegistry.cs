namespace FoodStudio.Engine.Scene;

/// <summary>Builds an object tree for a template key. Hooks are held back until the tree is whole.</summary>
public delegate GameObject TemplateBuilder(World world);

/// <summary>Entity templates by key; <see cref="World.Instantiate(string, System.Numerics.Vector3?, System.Numerics.Vector3?, Transform?)"/> builds from them.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, TemplateBuilder> _builders = new(StringComparer.Ordinal);

    public void Register(string key, TemplateBuilder builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _builders[key] = builder;
    }

    public bool Contains(string key) => _builders.ContainsKey(key);

    public IEnumerable<string> Keys => _builders.Keys;

    internal TemplateBuilder Get(string key) =>
        _builders.TryGetValue(key, out var b) ? b : throw new KeyNotFoundException($"No template is registered under '{key}'.");
}
