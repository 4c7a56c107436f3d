using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using Raylib_cs;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// The window's side of the engine's rendering: an offscreen picture (with a stencil buffer, as the
/// game picture has) for each render texture a camera draws into, read-backs, and screen captures
/// (the window draws its last frame again at 1920x1080 for them). A render texture dropped without being released has its picture freed by the next
/// <see cref="Sweep"/>. Main thread only.
/// </summary>
internal sealed class RaylibRenderBackend(DrawListPlayer player, Func<string, bool> captureScreen) : IRenderBackend, IDisposable
{
    private readonly List<(WeakReference<RenderTexture> Owner, GamePicture Picture)> _targets = new();

    public void RenderToTexture(RenderTexture target, DrawList list, Color clearColor)
    {
        var picture = PictureOf(target) ?? Make(target);
        PictureBlend.DrawInto(picture.Target, clearColor, () => player.Play(list, target.Height, 1f, picture.HasStencil));
    }

    /// <summary>The last 3D scene handed in; the window draws it under the screen's list.</summary>
    public ThreeD.Scene3D? LastScene3D { get; private set; }

    public void DrawScene3D(ThreeD.Scene3D scene) => LastScene3D = scene;

    public bool ReadPixels(RenderTexture target, Span<byte> rgba) =>
        PictureOf(target) is { } picture && PictureBlend.Read(picture.Target, rgba);

    public void ReleaseTarget(RenderTexture target)
    {
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            if (!_targets[i].Owner.TryGetTarget(out var owner) || !ReferenceEquals(owner, target)) continue;
            _targets[i].Picture.Dispose();
            _targets.RemoveAt(i);
        }
        target.DeviceTarget = null;
    }

    public bool CaptureScreenToPng(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (captureScreen(path)) return true;
            Log.Error($"The screen capture '{path}' could not be written.");
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screen capture '{path}' could not be written: {ex.Message}");
            return false;
        }
    }

    /// <summary>Frees the pictures of render textures that were dropped without a release.</summary>
    public void Sweep()
    {
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            if (_targets[i].Owner.TryGetTarget(out _)) continue;
            _targets[i].Picture.Dispose();
            _targets.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, picture) in _targets) picture.Dispose();
        _targets.Clear();
    }

    private static GamePicture? PictureOf(RenderTexture target) => target.DeviceTarget as GamePicture;

    private GamePicture Make(RenderTexture target)
    {
        var picture = GamePicture.Create(target.Width, target.Height);
        Raylib.SetTextureFilter(picture.Target.Texture, TextureFilter.Bilinear);
        target.DeviceTarget = picture;
        _targets.Add((new WeakReference<RenderTexture>(target), picture));
        return picture;
    }
}
