/*
 * Wraps a text-like file's bytes in a TextAsset undecoded; the UTF-8 reading waits until Text is
 * first asked for.
 */
namespace FoodStudio.Engine.Assets;

internal sealed class TextAssetLoader : AssetLoader<TextAsset>
{
    private static readonly string[] Known = [".json", ".bytes", ".txt"];

    public override IReadOnlyList<string> Extensions => Known;

    public override TextAsset Decode(string key, byte[] bytes) => new(key, bytes);
}
