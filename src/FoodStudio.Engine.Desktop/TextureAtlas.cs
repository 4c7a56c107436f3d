using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// Sprite-sized textures (128 to 256 pixels a side) packed into shared pages, so sprites of
/// different images drawn one after another stay in one draw call. Each image gets a cell with a
/// border of its own edge pixels repeated, so filtering at its edge sees what a lone clamped
/// texture would. Each cell's mipmaps are made on the CPU and written level by level; the pages
/// stop at the level where cells would start to share texels.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int MinimumSide = 128;
    public const int MaximumSide = 256;
    private const int Border = 16;
    private const int Cell = MaximumSide + 2 * Border; // 288: divisible by 2^5, so cells stay apart down to level 5
    private const int Levels = 6;
    private const int PageSize = 2048;
    private const int CellsPerRow = PageSize / Cell;
    private const int CellsPerPage = CellsPerRow * CellsPerRow;

    private readonly List<Page> _pages = new();
    private readonly byte[] _cell = new byte[Cell * Cell * 4];
    private readonly byte[] _level = new byte[Cell * Cell * 4];

    public static bool Takes(int width, int height) =>
        width <= MaximumSide && height <= MaximumSide && Math.Min(width, height) >= MinimumSide;

    public int PageCount => _pages.Count;

    /// <summary>Puts premultiplied pixels in a free cell and says where they are.</summary>
    public unsafe Slot Add(ReadOnlySpan<byte> premultiplied, int width, int height)
    {
        var page = _pages.Find(p => p.Used < CellsPerPage) ?? NewPage();
        int cell = Array.IndexOf(page.Taken, false);
        page.Taken[cell] = true;
        page.Used++;
        int x0 = cell % CellsPerRow * Cell, y0 = cell / CellsPerRow * Cell;

        FillCell(premultiplied, width, height);
        int size = Cell;
        var source = _cell;
        Gl.BindTexture(Gl.Texture2D, page.Gpu.Id);
        for (int level = 0; level < Levels; level++)
        {
            fixed (byte* pixels = source)
                Gl.TexSubImage2D(Gl.Texture2D, level, x0 >> level, y0 >> level, size, size, Gl.Rgba, Gl.UnsignedByte, pixels);
            if (level + 1 == Levels) break;
            Halve(source, size, _level);
            size /= 2;
            source = _level;
        }
        Gl.BindTexture(Gl.Texture2D, 0);

        var offset = new Vector2((x0 + Border) / (float)PageSize, (y0 + Border) / (float)PageSize);
        var scale = new Vector2(width / (float)PageSize, height / (float)PageSize);
        return new Slot(page, cell, new DeviceBinding(page.Gpu.Id, offset, scale));
    }

    public void Remove(Slot slot)
    {
        if (!slot.Page.Taken[slot.Cell]) return;
        slot.Page.Taken[slot.Cell] = false;
        slot.Page.Used--;
    }

    public void Dispose()
    {
        foreach (var page in _pages) Raylib.UnloadTexture(page.Gpu);
        _pages.Clear();
    }

    /// <summary>The image in the middle of the cell, its edge pixels stretched out over the border.</summary>
    private void FillCell(ReadOnlySpan<byte> pixels, int width, int height)
    {
        for (int y = 0; y < Cell; y++)
        {
            int sy = Math.Clamp(y - Border, 0, height - 1);
            for (int x = 0; x < Cell; x++)
            {
                int sx = Math.Clamp(x - Border, 0, width - 1);
                int from = (sy * width + sx) * 4, to = (y * Cell + x) * 4;
                _cell[to] = pixels[from];
                _cell[to + 1] = pixels[from + 1];
                _cell[to + 2] = pixels[from + 2];
                _cell[to + 3] = pixels[from + 3];
            }
        }
    }

    /// <summary>The next mipmap level: each texel the mean of four (the pixels are premultiplied, so that is right).</summary>
    private static void Halve(byte[] source, int size, byte[] target)
    {
        int half = size / 2;
        for (int y = 0; y < half; y++)
        for (int x = 0; x < half; x++)
        for (int c = 0; c < 4; c++)
        {
            int a = ((2 * y) * size + 2 * x) * 4 + c, b = a + size * 4;
            target[(y * half + x) * 4 + c] = (byte)((source[a] + source[a + 4] + source[b] + source[b + 4] + 2) / 4);
        }
    }

    private unsafe Page NewPage()
    {
        // Every level starts see-through, then cells are written into it. The zeros come from the system's
        // zeroed pages and go straight back: a managed array this size would stay on the heap until a full collection.
        long bytes = 0;
        for (int level = 0; level < Levels; level++) bytes += (long)(PageSize >> level) * (PageSize >> level) * 4;
        GpuTexture gpu;
        void* zeros = NativeMemory.AllocZeroed((nuint)bytes);
        try
        {
            uint id = Rlgl.LoadTexture(zeros, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, Levels);
            gpu = new GpuTexture { Id = id, Width = PageSize, Height = PageSize, Mipmaps = Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        finally
        {
            NativeMemory.Free(zeros);
        }
        Gl.BindTexture(Gl.Texture2D, gpu.Id);
        Gl.TexParameter(Gl.Texture2D, Gl.TextureMaxLevel, Levels - 1);
        Gl.BindTexture(Gl.Texture2D, 0);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var page = new Page(gpu);
        _pages.Add(page);
        return page;
    }

    internal sealed class Page(GpuTexture gpu)
    {
        public GpuTexture Gpu { get; } = gpu;
        public bool[] Taken { get; } = new bool[CellsPerPage];
        public int Used { get; set; }
    }

    internal readonly record struct Slot(Page Page, int Cell, DeviceBinding Binding);
}
