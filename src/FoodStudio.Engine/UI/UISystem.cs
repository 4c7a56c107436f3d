using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;

namespace FoodStudio.Engine.UI;

/// <summary>
/// The UI's per-world state (<c>world.UI()</c>): the live canvases, the shared text engine, the default
/// sprites of rich-text sprite tags, and the cache of greyed textures.
/// </summary>
public sealed class UISystem
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private TextEngine? _textEngine;
    private bool _textEngineFailed;
    private int _sequence;
    private Texture2D? _missingSprite;

    internal UISystem(World world)
    {
        world.Rendering().AddDrawSource(new UIDrawSource(this));
    }

    /// <summary>
    /// Lays out and rasterises every label of this world. Made on first use from the default font folder;
    /// a test or the host may set its own (it stays the setter's to dispose).
    /// </summary>
    public TextEngine TextEngine
    {
        get => TryGetTextEngine() ?? throw new InvalidOperationException("The UI text engine could not be made; see the log.");
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _textEngine = value;
            _textEngineFailed = false;
        }
    }

    /// <summary>Sprites for &lt;sprite=N&gt; and &lt;sprite name="x"&gt; tags in labels that have no sprite asset of their own.</summary>
    public TextSpriteAsset? DefaultTextSprites { get; set; }

    /// <summary>Enabled canvases, root and nested, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => CanvasList;

    /// <summary>The world's event system, or null when none was made yet (see <see cref="UI.EventSystem.Get"/>).</summary>
    public EventSystem? EventSystem => CurrentEventSystem.Alive() ? CurrentEventSystem : null;

    internal List<Canvas> CanvasList { get; } = new();
    internal EventSystem? CurrentEventSystem { get; set; }
    internal GreyTextureCache GreyTextures { get; } = new();
    internal UIMesh Mesh { get; } = new();
    internal List<UIRaycastHit> HitScratch { get; } = new();

    /// <summary>The checker drawn where a sprite should be and isn't.</summary>
    internal Texture2D MissingSprite => _missingSprite ??= PlaceholderTexture.For("ui/missing-sprite");

    internal TextEngine? TryGetTextEngine()
    {
        if (_textEngine is not null || _textEngineFailed) return _textEngine;
        try
        {
            _textEngine = new TextEngine();
        }
        catch (Exception ex)
        {
            _textEngineFailed = true;
            Log.Error($"UI: no text engine, labels stay blank: {ex.Message}");
        }
        return _textEngine;
    }

    internal void Register(Canvas canvas)
    {
        canvas.Sequence = ++_sequence;
        if (!CanvasList.Contains(canvas)) CanvasList.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => CanvasList.Remove(canvas);

    /// <summary>Logs the exception the first time <paramref name="key"/> is reported in this world.</summary>
    internal void ExceptionOnce(string key, Exception ex, string where)
    {
        if (_reported.Add(key)) Log.Exception(ex, where);
    }

    /// <summary>Logs <paramref name="message"/> the first time <paramref name="key"/> is reported in this world.</summary>
    internal void WarnOnce(string key, string message)
    {
        if (_reported.Add(key)) Log.Warning(message);
    }
}
