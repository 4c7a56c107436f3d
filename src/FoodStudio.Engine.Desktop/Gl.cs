/*
 * Declares native OpenGL entry points as source-generated P/Invokes, with the constants passed to
 * them. It keeps no state: calls act on whatever is bound in the current context, so order
 * matters. GamePicture generates a renderbuffer, binds it, gives it storage, then attaches it to
 * the bound framebuffer. A missing library or symbol shows up at the first call as an exception,
 * which GamePicture catches to go on without a stencil.
 */
using System.Runtime.InteropServices;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// The few OpenGL calls raylib doesn't wrap: the stencil buffer, a depth-stencil renderbuffer, and
/// writing one mipmap level of part of a texture.
/// They go to the same libGL raylib's context lives in; call them only with that context current
/// and raylib's batch flushed.
/// </summary>
internal static partial class Gl
{
    private const string Library = "libGL.so.1";

    public const int StencilBufferBit = 0x0400;
    public const int StencilTest = 0x0B90;
    public const int Always = 0x0207;
    public const int Equal = 0x0202;
    public const int Keep = 0x1E00;
    /// <summary>
    /// Incr and Decr clamp instead of wrapping: with 8 stencil bits, 255 stays 255 and 0 stays 0.
    /// </summary>
    public const int Incr = 0x1E02;
    public const int Decr = 0x1E03;
    public const int Framebuffer = 0x8D40;
    public const int Renderbuffer = 0x8D41;
    public const int Depth24Stencil8 = 0x88F0;
    public const int DepthStencilAttachment = 0x821A;
    public const int Texture2D = 0x0DE1;
    public const int TextureMaxLevel = 0x813D;
    public const int Rgba = 0x1908;
    public const int UnsignedByte = 0x1401;

    [LibraryImport(Library, EntryPoint = "glEnable")]
    public static partial void Enable(int capability);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    public static partial void Disable(int capability);

    /// <summary>
    /// Sets the value a later Clear with StencilBufferBit writes; by itself it changes no pixels.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glClearStencil")]
    public static partial void ClearStencil(int value);

    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(int mask);

    /// <summary>
    /// Compares reference &amp; mask with stored &amp; mask: Equal with reference 2 passes where
    /// the masked stencil value is 2.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glStencilFunc")]
    public static partial void StencilFunc(int function, int reference, uint mask);

    [LibraryImport(Library, EntryPoint = "glStencilOp")]
    public static partial void StencilOp(int stencilFail, int depthFail, int pass);

    /// <summary>
    /// Limits Clear as well as drawing: under mask 0 a stencil clear changes nothing.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glStencilMask")]
    public static partial void StencilMask(uint mask);

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    public static partial void BindTexture(int target, uint id);

    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    public static partial void TexParameter(int target, int name, int value);

    /// <summary>
    /// For Rgba with UnsignedByte, pixels must cover width * height * 4 bytes: 16 x 8 needs 512.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glTexSubImage2D")]
    public static unsafe partial void TexSubImage2D(int target, int level, int x, int y, int width, int height, int format, int type, void* pixels);

    [LibraryImport(Library, EntryPoint = "glGenRenderbuffers")]
    public static unsafe partial void GenRenderbuffers(int count, uint* ids);

    [LibraryImport(Library, EntryPoint = "glDeleteRenderbuffers")]
    public static unsafe partial void DeleteRenderbuffers(int count, uint* ids);

    [LibraryImport(Library, EntryPoint = "glBindRenderbuffer")]
    public static partial void BindRenderbuffer(int target, uint id);

    [LibraryImport(Library, EntryPoint = "glRenderbufferStorage")]
    public static partial void RenderbufferStorage(int target, int format, int width, int height);

    /// <summary>
    /// Attaches to the bound framebuffer, so GamePicture binds its own again first.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glFramebufferRenderbuffer")]
    public static partial void FramebufferRenderbuffer(int target, int attachment, int renderbufferTarget, uint id);
}
