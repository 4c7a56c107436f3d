using System.Numerics;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// Where the 16:9 game picture sits in a window of any size: as large as fits, centred, whole
/// pixels, with black bars filling the rest. Window and picture points here are measured from the
/// top left.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, Vector2 Reference)
{
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    public static Letterbox Fit(int windowWidth, int windowHeight) => Fit(windowWidth, windowHeight, ReferenceSize);

    public static Letterbox Fit(int windowWidth, int windowHeight, Vector2 reference)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0, 0, 0, 0, reference);
        float scale = MathF.Min(windowWidth / reference.X, windowHeight / reference.Y);
        // A hair of tolerance so a window of exactly 16:9 keeps its full size on both axes.
        int width = Math.Min(windowWidth, (int)MathF.Floor(reference.X * scale + 1e-3f));
        int height = Math.Min(windowHeight, (int)MathF.Floor(reference.Y * scale + 1e-3f));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, reference);
    }

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>True for points on the picture, false for points in the bars.</summary>
    public bool Contains(Vector2 window) =>
        !IsEmpty && window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>A window point as a reference pixel (top-left origin); points in the bars fall outside the reference.</summary>
    public Vector2 WindowToReference(Vector2 window)
    {
        if (IsEmpty) return Vector2.Zero;
        return new Vector2((window.X - X) * Reference.X / Width, (window.Y - Y) * Reference.Y / Height);
    }

    /// <summary>Like <see cref="WindowToReference"/>, but a point in the bars moves to the nearest picture edge.</summary>
    public Vector2 WindowToReferenceClamped(Vector2 window) =>
        Vector2.Clamp(WindowToReference(window), Vector2.Zero, Reference);
}
