using System.Numerics;
using FoodStudio.Engine.Input;
using FoodStudio.Engine.Logging;
using Raylib_cs;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// The desktop window. The game is drawn into a 1920x1080 picture, which each frame is scaled into
/// the window at 16:9 with black bars around it. Only one can be open at a time.
/// </summary>
public sealed class GameWindow : IGameWindow, IDisposable
{
    public const string Title = "Food Studio";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinimumWidth = 480;
    public const int MinimumHeight = 270;

    // GL blend factors: colours blend as usual, but the picture's alpha only ever grows, so
    // translucent shapes don't punch see-through holes into it.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly SceneRenderer _scene = new();
    private readonly PointerFeed _pointer = new();
    private RenderTexture2D _picture;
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
            throw new WindowUnavailableException(failure, ["The X display refused a connection, or libX11 is missing."]);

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
        window._picture = Raylib.LoadRenderTexture((int)Letterbox.ReferenceSize.X, (int)Letterbox.ReferenceSize.Y);
        Raylib.SetTextureFilter(window._picture.Texture, TextureFilter.Bilinear);
        return window;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public float FrameSeconds => Raylib.GetFrameTime();

    public Letterbox Letterbox => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void FeedPointer(InputState input) =>
        _pointer.Update(input, Letterbox, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));

    public void DrawWorld(World world)
    {
        Raylib.BeginTextureMode(_picture);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        try { _scene.Draw(world); }
        finally
        {
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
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
                var source = new Rectangle(0, 0, _picture.Texture.Width, -_picture.Texture.Height);
                var target = new Rectangle(box.X, box.Y, box.Width, box.Height);
                Raylib.DrawTexturePro(_picture.Texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
            foreach (var path in screenshots) Capture(path);
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.UnloadRenderTexture(_picture);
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
