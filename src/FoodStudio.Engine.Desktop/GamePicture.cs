using FoodStudio.Engine.Logging;
using Raylib_cs;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// The render texture the game is drawn into at its reference size: colour plus, where the GL
/// allows, a depth-stencil buffer that <see cref="DrawListPlayer"/> uses for masks. raylib's own
/// render textures have depth only, so this one is put together from rlgl and GL calls.
/// </summary>
internal sealed class GamePicture : IDisposable
{
    private bool _disposed;

    private GamePicture(RenderTexture2D target, bool hasStencil)
    {
        Target = target;
        HasStencil = hasStencil;
    }

    public RenderTexture2D Target { get; }

    /// <summary>False when the stencil attachment couldn't be made; masks then clip to their bounds.</summary>
    public bool HasStencil { get; }

    public static GamePicture Create(int width, int height)
    {
        var withStencil = TryCreateWithStencil(width, height);
        if (withStencil is { } target) return new GamePicture(target, hasStencil: true);
        Log.Warning("The game picture has no stencil buffer: masks are drawn as rectangles around their shapes.");
        return new GamePicture(Raylib.LoadRenderTexture(width, height), hasStencil: false);
    }

    private static unsafe RenderTexture2D? TryCreateWithStencil(int width, int height)
    {
        uint framebuffer = 0, color = 0, depthStencil = 0;
        try
        {
            framebuffer = Rlgl.LoadFramebuffer();
            if (framebuffer == 0) return null;
            Rlgl.EnableFramebuffer(framebuffer);
            color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Gl.GenRenderbuffers(1, &depthStencil);
            Gl.BindRenderbuffer(Gl.Renderbuffer, depthStencil);
            Gl.RenderbufferStorage(Gl.Renderbuffer, Gl.Depth24Stencil8, width, height);
            Gl.BindRenderbuffer(Gl.Renderbuffer, 0);
            Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.EnableFramebuffer(framebuffer); // attaching unbinds it
            Gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.DepthStencilAttachment, Gl.Renderbuffer, depthStencil);
            bool complete = Rlgl.FramebufferComplete(framebuffer);
            Rlgl.DisableFramebuffer();
            if (!complete)
            {
                Discard(framebuffer, color, depthStencil);
                return null;
            }
            return new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                // raylib frees the depth attachment itself when the framebuffer goes (UnloadRenderTexture).
                Depth = new Texture2D { Id = depthStencil, Width = width, Height = height, Mipmaps = 1 },
            };
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Debug($"No stencil buffer for the game picture: {ex.Message}");
            Rlgl.DisableFramebuffer();
            Discard(framebuffer, color, 0);
            return null;
        }
    }

    private static unsafe void Discard(uint framebuffer, uint color, uint depthStencil)
    {
        if (color != 0) Rlgl.UnloadTexture(color);
        if (depthStencil != 0) Gl.DeleteRenderbuffers(1, &depthStencil);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadRenderTexture(Target);
    }
}
