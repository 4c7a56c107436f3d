namespace FoodStudio.Engine.Rendering;

/// <summary>
/// What the window does for the engine beyond playing the screen's draw list: offscreen pictures and
/// screen captures. Headless, <see cref="HeadlessRenderBackend"/> stands in. All calls come on the main thread.
/// </summary>
public interface IRenderBackend
{
    /// <summary>
    /// Clears <paramref name="target"/> to <paramref name="clearColor"/> and plays <paramref name="list"/>
    /// into it (positions are the target's pixels, origin bottom left). Called from inside
    /// <see cref="SceneDrawer.Draw"/>, before the screen's list is built; the list is reused after the call.
    /// </summary>
    void RenderToTexture(RenderTexture target, DrawList list, Color clearColor);

    /// <summary>
    /// Copies the target's pixels into <paramref name="rgba"/> (RGBA8, straight alpha, top row first:
    /// flip a GL target's bottom-up rows). False when there is nothing to copy.
    /// </summary>
    bool ReadPixels(RenderTexture target, Span<byte> rgba);

    /// <summary>Frees the backend's pixels for <paramref name="target"/>, if it made any.</summary>
    void ReleaseTarget(RenderTexture target);

    /// <summary>
    /// Writes the last finished frame (the 1920x1080 game picture) as a PNG at the absolute
    /// <paramref name="path"/>; false, after logging why, when it can't.
    /// </summary>
    bool CaptureScreenToPng(string path);

    /// <summary>
    /// The frame's 3D meshes and lines (<see cref="ThreeD.Scene3DDrawer"/>), drawn into the screen picture under
    /// its draw list. The scene object is reused the next frame. Ignored by backends without a 3D pass.
    /// </summary>
    void DrawScene3D(ThreeD.Scene3D scene) { }
}
