using System.Runtime.InteropServices;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Text;

namespace FoodStudio.Engine.UI;

/// <summary>
/// One texture per text bitmap, shared by every label showing it. Labels hold a reference while they show
/// a bitmap; when the last lets go, the texture's device copy goes to the asset store's
/// <see cref="AssetStore.ReleaseDeviceTexture"/>, as a dropped image's does.
/// </summary>
internal sealed class TextTextureCache
{
    private readonly World _world;
    private readonly Dictionary<TextBitmap, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _made;

    public TextTextureCache(World world) => _world = world;

    public int Count => _entries.Count;

    /// <summary>The texture for <paramref name="bitmap"/>, one reference more; null for an empty bitmap.</summary>
    public Texture2D? Acquire(TextBitmap bitmap)
    {
        if (bitmap.Width <= 0 || bitmap.Height <= 0) return null;
        if (!_entries.TryGetValue(bitmap, out var entry))
        {
            entry = new Entry(new Texture2D($"ui-text#{++_made}", bitmap.Width, bitmap.Height, PixelsOf(bitmap)));
            _entries.Add(bitmap, entry);
        }
        entry.References++;
        return entry.Texture;
    }

    public void Release(TextBitmap? bitmap)
    {
        if (bitmap is null || !_entries.TryGetValue(bitmap, out var entry)) return;
        if (--entry.References > 0) return;
        _entries.Remove(bitmap);
        if (entry.Texture.DeviceTexture is { } device)
        {
            entry.Texture.DeviceTexture = null;
            _world.Assets().ReleaseDeviceTexture?.Invoke(device);
        }
    }

    // The engine's bitmaps own a whole array; share it rather than copy (both sides treat it as read-only).
    private static byte[] PixelsOf(TextBitmap bitmap) =>
        MemoryMarshal.TryGetArray(bitmap.Pixels, out var segment) && segment.Offset == 0 && segment.Array is { } array
            && segment.Count == array.Length
            ? array
            : bitmap.Pixels.ToArray();

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public int References { get; set; }
    }
}
