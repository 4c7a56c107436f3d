using System.Numerics;

namespace FoodStudio.Engine.Assets;

/// <summary>A part of a texture drawn in the world: its rect, a pivot and how many pixels make one unit.</summary>
public sealed class Sprite : Asset
{
    /// <summary>100 pixels per unit: the 1920x1080 reference view is 19.2 x 10.8 units.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    /// <param name="rect">The whole texture when null.</param>
    /// <param name="pivot">From the rect's bottom-left corner, 0 to 1 on each axis; the centre when null.</param>
    public Sprite(Texture2D texture, PixelRect? rect = null, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
        : base(texture?.Key ?? throw new ArgumentNullException(nameof(texture)))
    {
        var r = rect ?? new PixelRect(0, 0, texture.Width, texture.Height);
        if (r.X < 0 || r.Y < 0 || r.Width <= 0 || r.Height <= 0 || r.X + r.Width > texture.Width || r.Y + r.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), r, $"The rect must lie inside the {texture.Width}x{texture.Height} texture.");
        if (!(pixelsPerUnit > 0) || float.IsInfinity(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be a positive number.");
        Texture = texture;
        Rect = r;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture2D Texture { get; }
    public PixelRect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>The size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
