using System.Diagnostics;
using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Input;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.ThreeD;
using Raylib_cs;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// The desktop window. The game, laid out at 1920x1080, is drawn into a picture the size of the
/// window's 16:9 letterbox, which is shown with black bars around it: a small window draws fewer
/// pixels and a big one stays sharp. Screen captures draw the last frame again at 1920x1080.
/// Only one can be open at a time.
/// </summary>
public sealed class GameWindow : IGameWindow, IDisposable
{
    public const string Title = "Food Studio";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinimumWidth = 480;
    public const int MinimumHeight = 270;

    private readonly PointerFeed _pointer = new();
    private readonly DrawList _list = new();
    private readonly DeviceTextures _textures = new();
    private GamePicture _picture = null!;
    private DrawListPlayer _player = null!;
    private RaylibRenderBackend _backend = null!;
    private MeshPass _meshPass = null!;
    private int _framesSinceSweep;
    private Color _background = Color.Black;
    private bool _open;

    private GameWindow() { }

    /// <summary>Whether the environment names a display at all.</summary>
    public static bool DisplayNamed(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    /// <summary>Opens the window; <paramref name="fast"/> turns off the 60 fps frame wait.</summary>
    /// <exception cref="WindowUnavailableException">There is no display, or it refused a window.</exception>
    public static GameWindow Open(bool fast)
    {
        if (!DisplayNamed())
            throw new WindowUnavailableException("Food Studio needs a display: set DISPLAY or run under xvfb-run.", []);

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) display = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        string failure = $"Food Studio could not open a window on display '{display}'.";
        // raylib's desktop build talks to X (XWayland under Wayland).
        if (!X11Probe.CanConnect())
            throw new WindowUnavailableException(failure, ["The X display did not take a connection, or turned it away."]);

        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        bool ready = false;
        var said = RaylibLog.Collect(() =>
        {
            Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
            ready = Raylib.IsWindowReady();
        });
        if (!ready) throw new WindowUnavailableException(failure, said.Select(s => s.Message).ToList());
        foreach (var (level, message) in said) Log.Write(level, message);

        var window = new GameWindow { _open = true };
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // only the close button ends the game
        Raylib.SetTargetFPS(fast ? 0 : 60);
        window._picture = MakePicture(window.Letterbox);
        window._player = new DrawListPlayer(window._textures);
        window._backend = new RaylibRenderBackend(window._player, window.CaptureReference);
        window._meshPass = new MeshPass(window._textures);
        return window;
    }

    /// <summary>The GPU copies of the textures drawn so far.</summary>
    public DeviceTextures Textures => _textures;

    /// <summary>Whether masks are cut by the stencil buffer (else by their bounding rectangles).</summary>
    public bool MasksUseStencil => _picture.HasStencil;

    /// <summary>What the last <see cref="DrawWorld"/> spent where.</summary>
    public DrawTimings LastDrawTimings { get; private set; }

    /// <summary>The game picture's size in pixels: the letterbox's.</summary>
    public (int Width, int Height) PictureSize => (_picture.Target.Texture.Width, _picture.Target.Texture.Height);

    /// <summary>Texture changes in the last picture drawn.</summary>
    public int LastTextureSwitches => _player.LastTextureSwitches;

    public bool CloseRequested => Raylib.WindowShouldClose();

    public float FrameSeconds => Raylib.GetFrameTime();

    public Letterbox Letterbox => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void FeedPointer(InputState input) =>
        _pointer.Update(input, Letterbox, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.GetMouseWheelMove(), Raylib.IsWindowFocused(), Raylib.IsMouseButtonDown(MouseButton.Right));

    public void FeedKeyboard(InputState input) => KeyboardFeed.Update(input);

    /// <summary>
    /// Makes this window the world's renderer: render textures and screen captures go through it, and the
    /// asset store hands it back the GPU copies of the textures it drops. Drawing does it too, for a
    /// world (or a fresh asset store) it hasn't seen.
    /// </summary>
    public void Attach(World world)
    {
        var rendering = world.Rendering();
        if (!ReferenceEquals(rendering.Backend, _backend)) rendering.Backend = _backend;
        var assets = world.Assets();
        if (assets.ReleaseDeviceTexture != _textures.Release) assets.ReleaseDeviceTexture = _textures.Release;
    }

    /// <summary>
    /// The frame's picture: the scene drawer fills the draw list (render textures first, then the
    /// main camera's view with the world canvases sorted in, then the overlay canvases), and the
    /// list is played into the game picture.
    /// </summary>
    public void DrawWorld(World world)
    {
        Attach(world);
        if (++_framesSinceSweep >= 120)
        {
            _framesSinceSweep = 0;
            _backend.Sweep();
        }
        long start = Stopwatch.GetTimestamp();
        _list.Clear();
        SceneDrawer.Draw(world, _list);
        Scene3DDrawer.Draw(world);
        long filled = Stopwatch.GetTimestamp();
        _background = SceneDrawer.ClearColor(world);
        Play(_list, _background, _picture.HasStencil, _backend.LastScene3D);
        long end = Stopwatch.GetTimestamp();
        LastDrawTimings = new DrawTimings(Stopwatch.GetElapsedTime(start, filled), Stopwatch.GetElapsedTime(filled, end));
    }

    /// <summary>Clears the game picture to <paramref name="background"/> and plays <paramref name="list"/> into it.</summary>
    public void Play(DrawList list, Color background) => Play(list, background, _picture.HasStencil);

    /// <summary>As <see cref="Play(DrawList, Color)"/>; without <paramref name="stencil"/> masks fall back to rectangles.</summary>
    /// <param name="scene">The 3D pass drawn first, under the list; none for a plain list.</param>
    internal void Play(DrawList list, Color background, bool stencil, Scene3D? scene = null)
    {
        FitPicture();
        var texture = _picture.Target.Texture;
        PictureBlend.DrawInto(_picture.Target, background, () =>
        {
            _meshPass.Draw(scene, texture.Width, texture.Height);
            _player.Play(list, texture.Height, texture.Width / Letterbox.ReferenceSize.X, stencil && _picture.HasStencil);
        });
    }

    /// <summary>The game picture's pixels: RGBA, top row first, <see cref="PictureSize"/> big.</summary>
    public byte[] ReadPicture()
    {
        var texture = _picture.Target.Texture;
        var bytes = new byte[texture.Width * texture.Height * 4];
        PictureBlend.Read(_picture.Target, bytes);
        return bytes;
    }

    public void Present(IReadOnlyList<string> screenshots)
    {
        Raylib.BeginDrawing();
        try
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            var box = Letterbox;
            if (!box.IsEmpty)
            {
                // Render textures are stored upside down: a negative source height flips them back.
                var texture = _picture.Target.Texture;
                var source = new Rectangle(0, 0, texture.Width, -texture.Height);
                var target = new Rectangle(box.X, box.Y, box.Width, box.Height);
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply); // the picture's colours are premultiplied
                Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
                Raylib.EndBlendMode();
            }
            foreach (var path in screenshots) Capture(path);
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    /// <summary>Remakes the picture when the letterbox changed size (not while the window is minimised).</summary>
    private void FitPicture()
    {
        var box = Letterbox;
        var texture = _picture.Target.Texture;
        if (box.IsEmpty || (box.Width == texture.Width && box.Height == texture.Height)) return;
        _picture.Dispose();
        _picture = MakePicture(box);
    }

    private static GamePicture MakePicture(Letterbox box)
    {
        var size = box.IsEmpty ? Letterbox.ReferenceSize : new Vector2(box.Width, box.Height);
        var picture = GamePicture.Create((int)size.X, (int)size.Y);
        Raylib.SetTextureFilter(picture.Target.Texture, TextureFilter.Bilinear);
        return picture;
    }

    /// <summary>The last frame's draw list played again into a 1920x1080 picture and written as a PNG.</summary>
    private unsafe bool CaptureReference(string path)
    {
        int width = (int)Letterbox.ReferenceSize.X, height = (int)Letterbox.ReferenceSize.Y;
        using var picture = GamePicture.Create(width, height);
        PictureBlend.DrawInto(picture.Target, _background, () =>
        {
            _meshPass.Draw(_backend.LastScene3D, width, height);
            _player.Play(_list, height, 1f, picture.HasStencil);
        });
        var image = Raylib.LoadImageFromTexture(picture.Target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            PictureBlend.Unpremultiply(new Span<byte>(image.Data, image.Width * image.Height * 4));
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _backend.Dispose();
        _player.Dispose();
        _textures.Dispose();
        _picture.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Writes the window as drawn so far to a PNG. raylib's own screenshot drops folders from the path.</summary>
    private static void Capture(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive(); // what is still queued must reach the screen before it is read
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
                throw new IOException($"Could not write the screenshot '{full}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Log.Info($"Screenshot written to {full}");
    }
}
