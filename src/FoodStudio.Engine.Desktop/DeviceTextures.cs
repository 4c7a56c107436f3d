using System.Buffers;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = FoodStudio.Engine.Assets.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// The GPU copies of the engine's textures, kept with premultiplied alpha. A texture is uploaded
/// the first time it is drawn, sprite-sized ones into a shared <see cref="TextureAtlas"/> page (a
/// lone copy is made too when a draw samples outside the image, to repeat or clamp it), and its
/// handle kept in <see cref="EngineTexture.DeviceTexture"/>; it is uploaded again when its pixel
/// buffer is replaced (a different array or size) or its handle was taken away. GPU copies are
/// A texture the engine writes in place (<see cref="EngineTexture.ChangesInPlace"/>: the glyph pages) has a
/// lone copy with no mipmaps, and only its changed area is copied again. GPU copies are
/// freed when the asset store hands one back (<see cref="Release"/>), when their texture has been
/// collected, or when the texture stopped pointing at them. A handed-back copy is freed
/// <see cref="FreeAfterFrames"/> frames later: deleting a texture the GL may still be drawing the
/// last frame with would make it wait for that frame.
/// Main thread only, with the window's GL context current.
/// </summary>
public sealed class DeviceTextures : IDisposable
{
    // Looking for collected textures now and then is enough: it only bounds how long a leak lasts.
    private const int SweepEveryFrames = 120;

    private const int MipmapMinimumSize = 128;

    private readonly List<Handle> _live = new();
    private readonly TextureAtlas _atlas = new();

    /// <summary>How many <see cref="BeginFrame"/>s a handed-back copy waits before it is freed.</summary>
    public const int FreeAfterFrames = 2;

    private readonly Queue<(Handle Handle, long Frame)> _toFree = new();
    private long _frame;
    private readonly object _freeGate = new();
    private int _framesSinceSweep;
    private bool _disposed;

    /// <summary>The callback for <c>AssetStore.ReleaseDeviceTexture</c>; the same instance every time.</summary>
    public Action<object> Release { get; }

    public DeviceTextures() => Release = ReleaseHandle;

    /// <summary>Textures uploaded so far (first uploads, re-uploads and changed areas copied again).</summary>
    public long Uploads { get; private set; }

    /// <summary>GPU copies freed so far.</summary>
    public long Frees { get; private set; }

    /// <summary>Textures with GPU copies now.</summary>
    public int LiveCount => _live.Count;

    /// <summary>Atlas pages made so far.</summary>
    public int AtlasPages => _atlas.PageCount;

    /// <summary>Frees what was handed back since the last frame and, now and then, what nobody holds any more.</summary>
    public void BeginFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _frame++;
        lock (_freeGate)
            while (_toFree.Count > 0 && _toFree.Peek().Frame + FreeAfterFrames <= _frame) Free(_toFree.Dequeue().Handle);
        if (++_framesSinceSweep < SweepEveryFrames) return;
        _framesSinceSweep = 0;
        Sweep();
    }

    /// <summary>Frees every GPU copy whose texture was collected or no longer points at it.</summary>
    public void Sweep()
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var handle = _live[i];
            if (!handle.Source.TryGetTarget(out var texture) || !ReferenceEquals(texture.DeviceTexture, handle)) Free(handle);
        }
    }

    /// <summary>Where <paramref name="texture"/> is on the GPU, uploading it when needed.</summary>
    /// <param name="whole">The draw samples outside the image (texture coordinates beyond 0 to 1), so it needs a texture of its own.</param>
    public DeviceBinding Bind(EngineTexture texture, bool whole = false)
    {
        if (texture.DeviceTexture is Handle handle && handle.Owner == this && !handle.Freed && handle.Matches(texture))
        {
            if (texture.ChangesInPlace && handle.Standalone is { } written)
            {
                if (texture.TakeChangedArea() is { } area)
                {
                    UpdateArea(texture, written, area);
                    Uploads++;
                }
                return DeviceBinding.Whole(written.Id);
            }
            if (!whole && handle.Slot is { } slot) return slot.Binding;
            if (handle.Standalone is { } lone) return DeviceBinding.Whole(lone.Id);
            handle.Standalone = UploadStandalone(texture);
            Uploads++;
            return DeviceBinding.Whole(handle.Standalone.Value.Id);
        }
        if (texture.DeviceTexture is Handle stale && stale.Owner == this) Free(stale); // its pixels were replaced

        var uploaded = new Handle(this, texture);
        if (texture.ChangesInPlace) texture.TakeChangedArea(); // all of it goes up now
        if (!whole && !texture.ChangesInPlace && TextureAtlas.Takes(texture.Width, texture.Height))
            uploaded.Slot = WithPremultiplied(texture, pixels => _atlas.Add(pixels, texture.Width, texture.Height));
        else
            uploaded.Standalone = UploadStandalone(texture);
        _live.Add(uploaded);
        texture.DeviceTexture = uploaded;
        Uploads++;
        return uploaded.Slot is { } placed ? placed.Binding : DeviceBinding.Whole(uploaded.Standalone!.Value.Id);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        lock (_freeGate) _toFree.Clear();
        for (int i = _live.Count - 1; i >= 0; i--) Free(_live[i]);
        _atlas.Dispose();
    }

    private void ReleaseHandle(object device)
    {
        if (device is not Handle handle || handle.Owner != this) return;
        lock (_freeGate) _toFree.Enqueue((handle, _frame));
    }

    private void Free(Handle handle)
    {
        if (handle.Freed) return;
        handle.Freed = true;
        _live.Remove(handle);
        if (handle.Source.TryGetTarget(out var texture) && ReferenceEquals(texture.DeviceTexture, handle)) texture.DeviceTexture = null;
        if (handle.Standalone is { } lone) Raylib.UnloadTexture(lone);
        if (handle.Slot is { } slot) _atlas.Remove(slot);
        Frees++;
    }

    private static T WithPremultiplied<T>(EngineTexture texture, Func<byte[], T> use)
    {
        var premultiplied = ArrayPool<byte>.Shared.Rent(texture.Pixels.Length);
        try
        {
            Premultiply(texture.Pixels.Span, premultiplied);
            return use(premultiplied);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(premultiplied);
        }
    }

    private static unsafe GpuTexture UploadStandalone(EngineTexture texture)
    {
        var gpu = WithPremultiplied(texture, premultiplied =>
        {
            fixed (byte* pixels = premultiplied)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                return Raylib.LoadTextureFromImage(image); // copies the pixels: the image isn't ours to free
            }
        });
        // Sprites are often drawn well below their size: mipmaps keep them smooth instead of sparkly.
        // Text and other small pieces are drawn near their own size and change often; making mipmaps
        // for them would only cost time.
        if (Math.Min(texture.Width, texture.Height) >= MipmapMinimumSize && !texture.ChangesInPlace) Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private static unsafe void UpdateArea(EngineTexture texture, GpuTexture gpu, (int X, int Y, int Width, int Height) area)
    {
        int rowBytes = area.Width * 4;
        var premultiplied = ArrayPool<byte>.Shared.Rent(rowBytes * area.Height);
        try
        {
            var pixels = texture.Pixels.Span;
            for (int row = 0; row < area.Height; row++)
                Premultiply(pixels.Slice(((area.Y + row) * texture.Width + area.X) * 4, rowBytes), premultiplied.AsSpan(row * rowBytes, rowBytes));
            fixed (byte* data = premultiplied)
                Raylib.UpdateTextureRec(gpu, new Rectangle(area.X, area.Y, area.Width, area.Height), data);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(premultiplied);
        }
    }

    /// <summary>
    /// Colours times alpha, as the GPU keeps them: filtering then mixes an edge with its see-through
    /// neighbours without picking up their (black) colour, so sprites drawn small get no dark rims.
    /// </summary>
    internal static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        for (int i = 0; i + 3 < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            premultiplied[i] = (byte)((straight[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = (byte)a;
        }
    }

    /// <summary>What a texture's <see cref="EngineTexture.DeviceTexture"/> holds; it keeps the texture itself only weakly.</summary>
    private sealed class Handle(DeviceTextures owner, EngineTexture source)
    {
        private readonly WeakReference<byte[]?> _pixels = new(ArrayOf(source));
        private readonly int _byteCount = source.Pixels.Length;

        public DeviceTextures Owner { get; } = owner;
        public WeakReference<EngineTexture> Source { get; } = new(source);
        public GpuTexture? Standalone { get; set; }
        public TextureAtlas.Slot? Slot { get; set; }
        public int Width { get; } = source.Width;
        public int Height { get; } = source.Height;
        public bool Freed { get; set; }

        public bool Matches(EngineTexture texture) =>
            texture.Width == Width && texture.Height == Height && texture.Pixels.Length == _byteCount
            && _pixels.TryGetTarget(out var array) && ReferenceEquals(array, ArrayOf(texture));

        private static byte[]? ArrayOf(EngineTexture texture) =>
            MemoryMarshal.TryGetArray(texture.Pixels, out var segment) ? segment.Array : null;
    }
}
