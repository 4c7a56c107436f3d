namespace FoodStudio.Engine.Assets;

/// <summary>
/// Decoded pixels: RGBA8, straight (not premultiplied) alpha, top row first. The desktop renderer
/// uploads them and keeps its GPU texture in <see cref="DeviceTexture"/>.
/// </summary>
public sealed class Texture2D : Asset
{
    private readonly byte[] _pixels;
    private (int X, int Y, int Width, int Height)? _changed;

    public Texture2D(string key, int width, int height, byte[] rgba) : this(key, width, height, rgba, isPlaceholder: false)
    {
    }

    internal Texture2D(string key, int width, int height, byte[] rgba, bool isPlaceholder, bool changesInPlace = false) : base(key)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.LongLength != (long)width * height * 4)
            throw new ArgumentException($"{width}x{height} RGBA pixels need {(long)width * height * 4} bytes, not {rgba.LongLength}.", nameof(rgba));
        Width = width;
        Height = height;
        _pixels = rgba;
        IsPlaceholder = isPlaceholder;
        ChangesInPlace = changesInPlace;
    }

    public int Width { get; }
    public int Height { get; }
    public ReadOnlyMemory<byte> Pixels => _pixels;

    /// <summary>True for the checker shown in place of a missing or damaged image.</summary>
    public bool IsPlaceholder { get; }

    /// <summary>
    /// The engine writes into these pixels after they were first drawn (the text engine's glyph pages):
    /// the renderer copies only <see cref="TakeChangedArea"/> again, and makes no mipmaps for it.
    /// </summary>
    public bool ChangesInPlace { get; }

    /// <summary>The part written since the last call (a bounding rectangle in pixels), or null when nothing changed.</summary>
    public (int X, int Y, int Width, int Height)? TakeChangedArea()
    {
        var area = _changed;
        _changed = null;
        return area;
    }

    /// <summary>The pixels themselves, for the engine's own in-place textures; <see cref="MarkChanged"/> after writing.</summary>
    internal Span<byte> WritablePixels => ChangesInPlace ? _pixels : throw new InvalidOperationException($"'{Key}' is not written in place.");

    internal void MarkChanged(int x, int y, int width, int height)
    {
        if (_changed is not { } a)
        {
            _changed = (x, y, width, height);
            return;
        }
        int left = Math.Min(a.X, x), top = Math.Min(a.Y, y);
        int right = Math.Max(a.X + a.Width, x + width), bottom = Math.Max(a.Y + a.Height, y + height);
        _changed = (left, top, right - left, bottom - top);
    }

    /// <summary>The renderer's texture for these pixels; the store hands it back when the texture is dropped.</summary>
    public object? DeviceTexture { get; set; }

    /// <summary>The pixel at column <paramref name="x"/> of row <paramref name="y"/>, counted from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }
}
