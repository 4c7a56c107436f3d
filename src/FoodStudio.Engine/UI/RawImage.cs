using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Video;

namespace FoodStudio.Engine.UI;

/// <summary>
/// A texture drawn over the rect as it is (no sprite): screenshots and video output. With no texture it
/// draws its colour. As a video target it shows frames that are textures or sprites; any other frame is
/// kept in <see cref="VideoFrame"/> for the window to draw, and a null frame clears the texture.
/// </summary>
public sealed class RawImage : Graphic, IVideoTarget
{
    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, 0 to 1 with the origin at its bottom left.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The last video frame that was neither a texture nor a sprite.</summary>
    public object? VideoFrame { get; private set; }

    /// <summary>Sizes the rect to the shown part of the texture, one canvas unit per pixel.</summary>
    public override void SetNativeSize()
    {
        if (Texture is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }

    public void ShowVideoFrame(object? frame)
    {
        VideoFrame = null;
        switch (frame)
        {
            case Texture2D texture:
                Texture = texture;
                UvRect = new Rect(0f, 0f, 1f, 1f);
                break;
            case Sprite sprite:
                var t = sprite.Texture;
                var r = sprite.Rect;
                Texture = t;
                UvRect = new Rect((float)r.X / t.Width, 1f - (float)(r.Y + r.Height) / t.Height, (float)r.Width / t.Width, (float)r.Height / t.Height);
                break;
            case null:
                Texture = null;
                break;
            default:
                VideoFrame = frame;
                break;
        }
    }

    internal override void Populate(UIMesh mesh)
    {
        var uv = UvRect;
        mesh.Quad(Texture, RectTransform.Rect, new Vector2(uv.XMin, 1f - uv.YMax), new Vector2(uv.XMax, 1f - uv.YMin), Color);
    }
}
