using System.Runtime.CompilerServices;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// The backend without a window: a render texture reads back as a solid picture of the colour it was
/// last cleared to (transparent before that), and screen captures are refused.
/// </summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    private readonly ConditionalWeakTable<RenderTexture, StrongBox<Color>> _cleared = new();

    /// <summary>How many times a render texture was drawn into.</summary>
    public int RenderCount { get; private set; }

    public void RenderToTexture(RenderTexture target, DrawList list, Color clearColor)
    {
        _cleared.AddOrUpdate(target, new StrongBox<Color>(clearColor));
        RenderCount++;
    }

    public bool ReadPixels(RenderTexture target, Span<byte> rgba)
    {
        if (!_cleared.TryGetValue(target, out var box)) return false;
        var c = box.Value;
        byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B), a = ToByte(c.A);
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = a;
        }
        return true;
    }

    public void ReleaseTarget(RenderTexture target) => _cleared.Remove(target);

    public bool CaptureScreenToPng(string path)
    {
        Log.Warning($"No window: the screen capture to '{path}' was not written.");
        return false;
    }

    /// <summary>A copy of the last 3D scene handed in, or null.</summary>
    public ThreeD.Scene3D? LastScene3D { get; private set; }

    public void DrawScene3D(ThreeD.Scene3D scene) => LastScene3D = scene.Snapshot();

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
