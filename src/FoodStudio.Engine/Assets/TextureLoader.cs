/*
 * Turns image files into textures through ImageDecoder, supplies a placeholder for a key as the
 * fallback, and on unload hands the renderer's texture back through the store's callback.
 */
using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Assets;

/// <summary>Images never fail to load: a missing or damaged one shows the placeholder checker.</summary>
internal sealed class TextureLoader : AssetLoader<Texture2D>
{
    private static readonly string[] Known = [".png", ".jpg", ".jpeg", ".webp"];
    private readonly AssetStore _store;

    public TextureLoader(AssetStore store) => _store = store;

    public override IReadOnlyList<string> Extensions => Known;

    public override Texture2D Decode(string key, byte[] bytes) => ImageDecoder.Decode(key, bytes);

    public override Texture2D Fallback(string key) => PlaceholderTexture.For(key);

    public override void Unload(Texture2D texture)
    {
        if (texture.DeviceTexture is not { } device) return;
        // Cleared before the callback runs, so a repeated unload returns early and can't release
        // the same handle twice, even if the first release threw.
        texture.DeviceTexture = null;
        try { _store.ReleaseDeviceTexture?.Invoke(device); }
        catch (Exception ex) { Log.Exception(ex, $"releasing the device texture of '{texture.Key}'"); }
    }
}
