using FoodStudio.Engine.Assets;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// One world's rendering state (<c>world.Rendering()</c>): its screen, its enabled cameras, the draw
/// sources that add to the scene's draws, the backend that fills render textures, and the sprites that
/// renderers loaded by key.
/// </summary>
public sealed class WorldRendering
{
    private readonly World _world;
    private readonly List<Camera> _cameras = new();
    private readonly List<IDrawSource> _sources = new();
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private IRenderBackend _backend = new HeadlessRenderBackend();

    internal WorldRendering(World world)
    {
        _world = world;
        Screen = new Screen(world);
    }

    public Screen Screen { get; }

    /// <summary>Fills render textures and captures the screen; headless until the window installs its own.</summary>
    public IRenderBackend Backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Sources in the order they were added; their overlays draw in this order too.</summary>
    public IReadOnlyList<IDrawSource> DrawSources => _sources;

    /// <summary>Adds a source of draws (the UI's canvases); adding one twice keeps one.</summary>
    public void AddDrawSource(IDrawSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    public bool RemoveDrawSource(IDrawSource source) => _sources.Remove(source);

    /// <summary>
    /// The sprite for <paramref name="key"/>, loaded through the asset store on first use and kept, so
    /// attachments that switch every few frames never read a file twice. A missing image gives the
    /// store's placeholder checker (the store logs it once); a refused key gives one too, logged by the store.
    /// </summary>
    public Sprite SpriteFor(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (_sprites.TryGetValue(key, out var sprite)) return sprite;
        sprite = _world.Assets().Load<Sprite>(key) ?? new Sprite(PlaceholderTexture.For(key));
        _sprites.Add(key, sprite);
        return sprite;
    }

    /// <summary>Gives every sprite loaded by <see cref="SpriteFor"/> back to the store (renderers keep theirs until they change).</summary>
    public void ReleaseSprites()
    {
        var store = _world.Assets();
        foreach (var sprite in _sprites.Values)
            if (store.ReferencesOf(sprite) > 0) store.Release(sprite);
        _sprites.Clear();
    }

    internal SceneDrawState DrawState { get; } = new();

    internal void AddCamera(Camera camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);
}
