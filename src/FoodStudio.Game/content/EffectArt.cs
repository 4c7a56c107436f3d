using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Content.Art;

namespace FoodStudio.Game.Content;

/// <summary>
/// The effects' pictures: the shipped images their particles use, and two shapes drawn in code, the
/// reward halo (a soft sunburst) and the tutorial's pointing hand.
/// </summary>
internal static class EffectArt
{
    public const string Coin = "sprites/1fa99";
    public const string Star = "sprites/2b50";
    public const string Heart = "sprites/2764";
    public const string Cloud = "sprites/2601";

    public const int HaloSize = 256;
    public const int HandWidth = 160, HandHeight = 200;

    /// <summary>Where the hand's fingertip lies, as a sprite pivot: the hand turns about the tip it presses with.</summary>
    public static readonly Vector2 FingertipPivot = new(0.3625f, 0.98f);

    public static readonly Color Gold = Color.FromBytes(255, 214, 90, 230);
    public static readonly Color Skin = Color.FromBytes(255, 226, 196);
    public static readonly Color Ink = ArtPalette.KitchenInk;

    private static Texture2D? halo;
    private static Texture2D? hand;

    static EffectArt() => StaticReset.Register(() => { halo = null; hand = null; });

    /// <summary>White rays fading from the centre; tinted by its renderer.</summary>
    public static Sprite Halo() => new(halo ??= DrawHalo());

    /// <summary>A cartoon hand pointing up, pivoted at its fingertip.</summary>
    public static Sprite Hand() => new(hand ??= DrawHand(), pivot: FingertipPivot);

    private static Texture2D DrawHalo()
    {
        const int rays = 12;
        int n = HaloSize;
        var rgba = new byte[n * n * 4];
        float c = n / 2f;
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float dx = x + 0.5f - c, dy = y + 0.5f - c;
            float r = MathF.Sqrt(dx * dx + dy * dy) / c;
            if (r >= 1f) continue;
            float angle = MathF.Atan2(dy, dx);
            // Rays are the crests of a cosine round the circle, sharpened; a soft glow fills the middle.
            float ray = MathF.Pow(MathF.Max(0f, MathF.Cos(angle * rays)), 4f);
            float fade = 1f - r;
            float alpha = Math.Clamp(ray * fade * 1.4f + MathF.Max(0f, 0.55f - r) * 1.2f, 0f, 1f);
            Put(rgba, n, x, y, Color.White.WithAlpha(alpha));
        }
        return new Texture2D("effects/halo", n, n, rgba);
    }

    private static Texture2D DrawHand()
    {
        int w = HandWidth, h = HandHeight;
        var rgba = new byte[w * h * 4];
        const float outline = 5f;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // Shapes are laid out with y up, in pixels.
            var p = new Vector2(x + 0.5f, h - (y + 0.5f));
            float d = HandDistance(p);
            if (d > 0.5f) continue;
            float edge = Math.Clamp(0.5f - d, 0f, 1f);
            var color = d > -outline || CreaseDistance(p) < outline / 2f ? Ink : Skin;
            Put(rgba, w, x, y, color.WithAlpha(edge));
        }
        return new Texture2D("effects/hand", w, h, rgba);
    }

    /// <summary>Signed distance in pixels to the hand: a raised index finger, a fist of three folded fingers, a thumb.</summary>
    private static float HandDistance(Vector2 p)
    {
        float finger = Capsule(p, new Vector2(58f, 180f), new Vector2(58f, 96f), 16f);
        float palm = RoundedBox(p, new Vector2(88f, 64f), new Vector2(46f, 44f), 24f);
        float knuckles = MathF.Min(
            Circle(p, new Vector2(90f, 104f), 15f),
            MathF.Min(Circle(p, new Vector2(114f, 100f), 14f), Circle(p, new Vector2(134f, 90f), 12f)));
        float thumb = Capsule(p, new Vector2(52f, 70f), new Vector2(30f, 104f), 13f);
        return MathF.Min(MathF.Min(finger, palm), MathF.Min(knuckles, thumb));
    }

    /// <summary>Distance to the creases between the folded fingers and along the thumb.</summary>
    private static float CreaseDistance(Vector2 p) => MathF.Min(
        MathF.Min(Capsule(p, new Vector2(102f, 112f), new Vector2(102f, 84f), 0f), Capsule(p, new Vector2(124f, 106f), new Vector2(124f, 80f), 0f)),
        Capsule(p, new Vector2(44f, 96f), new Vector2(58f, 70f), 0f));

    private static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - r;
    }

    private static float RoundedBox(Vector2 p, Vector2 center, Vector2 half, float r)
    {
        var q = Vector2.Abs(p - center) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static void Put(byte[] rgba, int width, int x, int y, Color color)
    {
        int i = (y * width + x) * 4;
        rgba[i] = ToByte(color.R);
        rgba[i + 1] = ToByte(color.G);
        rgba[i + 2] = ToByte(color.B);
        rgba[i + 3] = ToByte(color.A);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
