using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>Takes a camera's picture into a new opaque image, drawn there and then.</summary>
public sealed class ScreenShot : Component
{
    /// <summary>
    /// Draws <paramref name="camera"/> into a temporary picture of the rectangle's size (whole pixels) and
    /// copies the rectangle out of it. The rectangle is in the picture's pixels, origin bottom left; a part
    /// of it that lies off the picture reads black. The image is opaque: the picture's alpha is dropped.
    /// The camera gets back the target it had before.
    /// </summary>
    public static Texture2D CaptureCamera(Camera camera, ScreenRect rect)
    {
        ArgumentNullException.ThrowIfNull(camera);
        int width = (int)rect.Width, height = (int)rect.Height;
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(rect), rect, "A capture needs at least one whole pixel each way.");
        var world = camera.World;
        var target = new RenderTexture(world, width, height, "ScreenShot of " + camera.GameObject.Name);
        var previous = camera.TargetTexture;
        try
        {
            camera.TargetTexture = target;
            var list = new DrawList();
            SceneDrawer.DrawView(world, camera, list);
            world.Rendering().Backend.RenderToTexture(target, list, camera.BackgroundColor);
            var picture = target.ReadPixels();
            return new Texture2D(target.Name, width, height, Crop(picture, (int)rect.X, (int)rect.Y, width, height));
        }
        finally
        {
            camera.TargetTexture = previous;
            target.Release();
        }
    }

    // Rows of a texture run top first; the rectangle counts up from the bottom.
    private static byte[] Crop(Texture2D picture, int x, int y, int width, int height)
    {
        var source = picture.Pixels.Span;
        var rgba = new byte[width * height * 4];
        for (int row = 0; row < height; row++)
        {
            int sourceRowFromBottom = y + row;
            int destRow = height - 1 - row;
            for (int col = 0; col < width; col++)
            {
                int d = (destRow * width + col) * 4;
                int sx = x + col;
                rgba[d + 3] = 255;
                if (sx < 0 || sx >= picture.Width || sourceRowFromBottom < 0 || sourceRowFromBottom >= picture.Height) continue;
                int s = ((picture.Height - 1 - sourceRowFromBottom) * picture.Width + sx) * 4;
                rgba[d] = source[s];
                rgba[d + 1] = source[s + 1];
                rgba[d + 2] = source[s + 2];
            }
        }
        return rgba;
    }
}
