using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Assets;

/// <summary>
/// The world's keyed assets, read from files under <see cref="Root"/>, cached and counted.
/// <para><b>Keys</b> are root-relative paths (see <see cref="AssetKey"/>). A key that names a file as
/// it is loads that file; otherwise the kind's extensions are tried in a fixed order: text
/// .json, .bytes, .txt; images .png, .jpg, .jpeg, .webp; sound clips .ogg, .wav. Keys are case-sensitive, as the files are.</para>
/// <para><b>Kinds</b>: <see cref="TextAsset"/>, <see cref="Texture2D"/>, <see cref="Audio.AudioClip"/>, <see cref="Sprite"/> (the whole
/// texture, centred pivot, 100 pixels per unit), <see cref="TemplateAsset"/> (from
/// <see cref="World.Templates"/>), and whatever <see cref="AddLoader{T}"/> adds. Images never fail:
/// a missing or damaged one gives a placeholder checker, reported once per key.</para>
/// <para><b>Threading</b>: call it from the main thread only. <see cref="LoadAsync{T}"/> reads and
/// decodes on the thread pool (or in the next step, see <see cref="AsyncMode"/>) and settles its
/// handle through <see cref="World.MainThread"/>, so handles always complete in a later step.</para>
/// <para><b>Release</b>: every successful load adds one reference; <see cref="Release(Asset?)"/> or
/// <see cref="Release(AssetHandle?)"/> takes one away. At zero the asset leaves the cache (a
/// texture's <see cref="Texture2D.DeviceTexture"/> goes to <see cref="ReleaseDeviceTexture"/>) and the
/// next load reads it again.</para>
/// </summary>
public sealed class AssetStore
{
    private readonly World _world;
    private readonly Dictionary<Type, IAssetLoader> _loaders = new();
    private readonly Dictionary<(Type Kind, string Id), CacheEntry> _entries = new();
    private readonly Dictionary<Asset, CacheEntry> _byAsset = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _reportedFallbacks = new(StringComparer.Ordinal);

    /// <param name="root">The folder keys are relative to; <see cref="DefaultRoot"/> when null.</param>
    public AssetStore(World world, string? root = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        Root = Path.GetFullPath(root ?? DefaultRoot);
        AddLoader(new TextAssetLoader());
        AddLoader(new TextureLoader(this));
        AddLoader(new Audio.AudioClipLoader());
    }

    /// <summary>"Assets/GameResources" beside the program, where the build copies the game's content.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Assets", "GameResources");

    public string Root { get; }

    public AsyncLoadMode AsyncMode { get; set; } = AsyncLoadMode.ThreadPool;

    /// <summary>Receives a dropped texture's <see cref="Texture2D.DeviceTexture"/>; the desktop renderer frees it.</summary>
    public Action<object>? ReleaseDeviceTexture { get; set; }

    /// <summary>How many assets are cached now.</summary>
    public int CachedCount => _entries.Count;

    /// <summary>Adds or replaces the loader for <typeparamref name="T"/>.</summary>
    public void AddLoader<T>(AssetLoader<T> loader) where T : Asset
    {
        ArgumentNullException.ThrowIfNull(loader);
        if (typeof(T) == typeof(Sprite) || typeof(T) == typeof(TemplateAsset))
            throw new ArgumentException($"{typeof(T).Name} assets are made by the store itself.", nameof(loader));
        _loaders[typeof(T)] = loader;
    }

    /// <summary>
    /// Loads at once. Null, with one log line naming the key, when nothing is found under the key
    /// or the key is refused. Throws only when no loader knows <typeparamref name="T"/>.
    /// </summary>
    public T? Load<T>(string key) where T : Asset
    {
        var plan = Plan<T>(key);
        if (plan.Refusal is { } refusal)
        {
            Log.Error(refusal);
            return null;
        }
        var entry = Acquire(plan, null, out var failure);
        if (entry is null)
        {
            Log.Warning(failure!);
            return null;
        }
        return (T)entry.Asset;
    }

    public TemplateAsset? LoadTemplate(string key) => Load<TemplateAsset>(key);

    /// <summary>
    /// Starts a load whose handle settles in a later step, on the main thread, even when the asset is
    /// cached. A failure sets <see cref="AssetHandle.Error"/> and logs as <see cref="Load{T}"/> would.
    /// </summary>
    public AssetHandle<T> LoadAsync<T>(string key) where T : Asset
    {
        var plan = Plan<T>(key);
        var handle = new AssetHandle<T>(key, _world.MainThread);
        if (AsyncMode == AsyncLoadMode.NextStep || !NeedsReading(plan))
        {
            _world.MainThread.Post(() => Finish(handle, plan, null));
        }
        else
        {
            var mainThread = _world.MainThread;
            ThreadPool.QueueUserWorkItem(_ =>
            {
                var produced = Produce(plan);
                mainThread.Post(() => Finish(handle, plan, produced));
            });
        }
        return handle;
    }

    /// <summary>Whether a template is registered under the key, as given, root-relative or with the root in front.</summary>
    public bool HasTemplate(string key) => TemplateKeyOf(key) is not null;

    /// <summary>The builder registered under the key (found as in <see cref="HasTemplate"/>), or null.</summary>
    public TemplateBuilder? GetTemplateBuilder(string key) =>
        TemplateKeyOf(key) is { } registered ? _world.Templates.Get(registered) : null;

    /// <summary>Gives back one reference; logs a warning when none is held.</summary>
    public void Release(Asset? asset)
    {
        if (asset is null) return;
        if (_byAsset.TryGetValue(asset, out var entry)) ReleaseEntry(entry);
        else Log.Warning($"Release of {asset} with no reference held.");
    }

    /// <summary>
    /// Gives back the handle's reference. A handle released while loading never takes one: it ends
    /// as failed without raising Completed.
    /// </summary>
    public void Release(AssetHandle? handle)
    {
        if (handle is null) return;
        if (handle.Released)
        {
            Log.Warning($"The handle for '{handle.Key}' was released twice.");
            return;
        }
        handle.Released = true;
        if (handle.Held is not { } entry) return;
        handle.Held = null;
        if (entry.Dropped) Log.Warning($"Release of {entry.Asset} with no reference held.");
        else ReleaseEntry(entry);
    }

    /// <summary>The references held to <paramref name="asset"/>; 0 when it is not cached.</summary>
    public int ReferencesOf(Asset asset) => _byAsset.TryGetValue(asset, out var entry) ? entry.References : 0;

    private LoadPlan Plan<T>(string key) where T : Asset
    {
        var kind = typeof(T);
        IAssetLoader? loader = null;
        if (kind == typeof(Sprite)) loader = _loaders[typeof(Texture2D)];
        else if (kind != typeof(TemplateAsset) && !_loaders.TryGetValue(kind, out loader))
            throw new NotSupportedException($"The asset store has no loader for {kind.Name}; add one with AddLoader.");

        if (!AssetKey.TryNormalize(key, out var normalized, out var reason))
            return new LoadPlan(kind, key ?? "", "", null, loader, $"Asset key '{key}' refused: {reason}.");
        var file = loader is null ? null : ResolveFile(normalized, loader.Extensions);
        return new LoadPlan(kind, key!, normalized, file, loader, null);
    }

    private string? ResolveFile(string key, IReadOnlyList<string> extensions)
    {
        if (File.Exists(FullPath(key))) return key;
        foreach (var extension in extensions)
            if (File.Exists(FullPath(key + extension))) return key + extension;
        return null;
    }

    private string FullPath(string relative) => Path.Combine(Root, relative);

    private bool NeedsReading(LoadPlan plan) =>
        plan.Refusal is null && plan.File is not null
        && !_entries.ContainsKey((plan.Kind, plan.Id))
        && !(plan.Kind == typeof(Sprite) && _entries.ContainsKey((typeof(Texture2D), plan.Id)));

    /// <summary>Reads and decodes; touches nothing shared, so it may run on a worker thread.</summary>
    private Produced Produce(LoadPlan plan)
    {
        if (plan.File is null || plan.Loader is null) return default;
        try
        {
            var bytes = File.ReadAllBytes(FullPath(plan.File));
            return new Produced(plan.Loader.Decode(plan.File, bytes), null);
        }
        catch (Exception ex)
        {
            return new Produced(null, ex.Message);
        }
    }

    private void Finish<T>(AssetHandle<T> handle, LoadPlan plan, Produced? produced) where T : Asset
    {
        if (handle.Released)
        {
            handle.Fail("The handle was released before the load finished.", raise: false);
            return;
        }
        CacheEntry? entry = null;
        var failure = plan.Refusal;
        if (failure is not null)
        {
            Log.Error(failure);
        }
        else
        {
            entry = Acquire(plan, produced, out failure);
            if (entry is null) Log.Warning(failure!);
        }
        if (entry is null) handle.Fail(failure!);
        else handle.Succeed(entry);
    }

    /// <summary>Finds or makes the cache entry and adds one reference to it; null with the reason on failure.</summary>
    private CacheEntry? Acquire(LoadPlan plan, Produced? produced, out string? failure)
    {
        failure = null;
        if (plan.Kind == typeof(TemplateAsset)) return AcquireTemplate(plan, out failure);
        if (_entries.TryGetValue((plan.Kind, plan.Id), out var cached))
        {
            cached.References++;
            return cached;
        }
        if (plan.Kind == typeof(Sprite))
        {
            // The sprite holds one reference to its texture until the sprite itself is dropped.
            var texture = Acquire(plan with { Kind = typeof(Texture2D) }, produced, out failure);
            return texture is null ? null : Add(typeof(Sprite), plan.Id, new Sprite((Texture2D)texture.Asset), null, texture);
        }
        var asset = Settle(plan, produced ?? Produce(plan), out failure);
        return asset is null ? null : Add(plan.Kind, plan.Id, asset, plan.Loader, null);
    }

    private Asset? Settle(LoadPlan plan, Produced produced, out string? failure)
    {
        failure = null;
        if (produced.Asset is { } asset) return asset;

        var loader = plan.Loader!;
        var kindName = loader.AssetType.Name;
        var problem = produced.Problem is null
            ? $"No {kindName} found for '{plan.Key}' under {Root} (also tried {string.Join(", ", loader.Extensions)})"
            : $"'{plan.File}' could not be loaded as {kindName}: {produced.Problem}";
        Asset? fallback;
        try { fallback = loader.Fallback(plan.Key); }
        catch (Exception ex)
        {
            Log.Exception(ex, $"the stand-in for '{plan.Key}'");
            fallback = null;
        }
        if (fallback is not null)
        {
            if (_reportedFallbacks.Add($"{kindName}:{plan.Key}")) Log.Warning($"{problem}; a placeholder stands in for it.");
            return fallback;
        }
        failure = problem + ".";
        return null;
    }

    private CacheEntry? AcquireTemplate(LoadPlan plan, out string? failure)
    {
        failure = null;
        var registered = FindTemplateKey(plan.Asked, plan.Key);
        if (registered is null)
        {
            failure = $"No template is registered under '{plan.Asked}'.";
            return null;
        }
        if (_entries.TryGetValue((typeof(TemplateAsset), registered), out var cached))
        {
            cached.References++;
            return cached;
        }
        return Add(typeof(TemplateAsset), registered, new TemplateAsset(_world, registered), null, null);
    }

    private string? TemplateKeyOf(string key) =>
        AssetKey.TryNormalize(key, out var normalized, out _) ? FindTemplateKey(key, normalized) : null;

    private string? FindTemplateKey(string asked, string normalized)
    {
        var templates = _world.Templates;
        if (templates.Contains(asked)) return asked;
        if (templates.Contains(normalized)) return normalized;
        var withRoot = AssetKey.RootPrefix + normalized;
        return templates.Contains(withRoot) ? withRoot : null;
    }

    private CacheEntry Add(Type kind, string id, Asset asset, IAssetLoader? loader, CacheEntry? dependency)
    {
        var entry = new CacheEntry(kind, id, asset, loader, dependency) { References = 1 };
        _entries[(kind, id)] = entry;
        _byAsset[asset] = entry;
        return entry;
    }

    private void ReleaseEntry(CacheEntry entry)
    {
        if (--entry.References > 0) return;
        entry.Dropped = true;
        _entries.Remove((entry.Kind, entry.Id));
        _byAsset.Remove(entry.Asset);
        try { entry.Loader?.Unload(entry.Asset); }
        catch (Exception ex) { Log.Exception(ex, $"unloading {entry.Asset}"); }
        if (entry.Dependency is { } dependency) ReleaseEntry(dependency);
    }

    /// <summary>What a load needs, worked out on the main thread when it is asked for.</summary>
    /// <param name="Asked">The key as given.</param>
    /// <param name="Key">Its root-relative form.</param>
    /// <param name="File">The file found for it, root-relative; null when there is none.</param>
    /// <param name="Refusal">Why the key was refused; null when it was not.</param>
    private sealed record LoadPlan(Type Kind, string Asked, string Key, string? File, IAssetLoader? Loader, string? Refusal)
    {
        public string Id => File ?? Key;
    }

    /// <summary>A decoded asset, or why there is none (null Problem: no file).</summary>
    private readonly record struct Produced(Asset? Asset, string? Problem);
}
