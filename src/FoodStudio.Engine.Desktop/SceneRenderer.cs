using System.Numerics;
using FoodStudio.Engine.Rendering;
using Raylib_cs;
using EngineColor = FoodStudio.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// Draws every active <see cref="ShapeRenderer"/> through the main camera, in
/// <see cref="ShapeRenderer.InDrawOrder"/>, into the current target: the 1920x1080 game picture.
/// </summary>
public sealed class SceneRenderer
{
    private Vector2[] _fan = new Vector2[64];

    public void Draw(World world)
    {
        var camera = Camera.Main(world);
        if (camera is null)
        {
            Raylib.ClearBackground(RayColor.Black);
            return;
        }
        Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
        foreach (var shape in ShapeRenderer.InDrawOrder(world))
            Draw(shape.ToScreen(camera), camera.ScreenSize.Y);
    }

    private void Draw(ScreenShape shape, float screenHeight)
    {
        if (shape.Size.X <= 0f || shape.Size.Y <= 0f || shape.Color.A <= 0f) return;
        var color = ToRaylib(shape.Color);
        // The game measures y up from the bottom; raylib measures it down from the top, so angles flip too.
        var center = new Vector2(shape.Center.X, screenHeight - shape.Center.Y);
        if (shape.Kind == ShapeKind.Rectangle)
        {
            var rect = new Rectangle(center.X, center.Y, shape.Size.X, shape.Size.Y);
            Raylib.DrawRectanglePro(rect, shape.Size / 2f, -shape.RotationDegrees, color);
            return;
        }
        DrawEllipse(center, shape.Size / 2f, -shape.RotationDegrees, color);
    }

    private unsafe void DrawEllipse(Vector2 center, Vector2 radii, float rotationDegrees, RayColor color)
    {
        // Enough segments that the edge looks round at any size.
        int segments = Math.Clamp((int)MathF.Ceiling(MathF.Max(radii.X, radii.Y) * 0.6f), 24, 240);
        if (_fan.Length < segments + 2) _fan = new Vector2[segments + 2];
        float turn = rotationDegrees * MathF.PI / 180f;
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        _fan[0] = center;
        for (int i = 0; i <= segments; i++)
        {
            // raylib wants the fan counter-clockwise on screen: with y down that is a falling angle.
            float t = -2f * MathF.PI * i / segments;
            float x = radii.X * MathF.Cos(t), y = radii.Y * MathF.Sin(t);
            _fan[i + 1] = new Vector2(center.X + x * cos - y * sin, center.Y + x * sin + y * cos);
        }
        fixed (Vector2* points = _fan) Raylib.DrawTriangleFan(points, segments + 2, color);
    }

    internal static RayColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
