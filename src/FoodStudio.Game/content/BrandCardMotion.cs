using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Engine.Video;

namespace FoodStudio.Game.Content;

/// <summary>
/// Moves the brand card with its video's time: the title pops in and the food bounces. The card fades
/// with the video image, so it stays hidden while the image is transparent.
/// </summary>
public sealed class BrandCardMotion : Component
{
    public VideoPlayer? player;
    public RawImage? image;
    public CanvasGroup? group;
    public RectTransform? title;
    public RectTransform? food;
    public Vector2 foodRest;

    /// <summary>Bounces a second.</summary>
    public float bounceRate = 1.6f;
    public float bounceHeight = 140f;

    protected override void LateUpdate()
    {
        if (group is not null && image is not null) group.Alpha = image.Color.A;
        if (player is null) return;
        float t = (float)player.Time;

        if (title is not null)
        {
            // Grows from 0.6 with a little overshoot in the first half second, then holds still.
            float pop = Math.Clamp(t / 0.5f, 0f, 1f);
            float scale = 1f - 0.4f * (1f - pop) * (1f - pop) + 0.12f * MathF.Sin(pop * MathF.PI);
            title.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        if (food is not null)
        {
            float phase = t * bounceRate % 1f;
            float height = MathF.Sin(phase * MathF.PI) * bounceHeight;
            // Squashed on landing, stretched in the air.
            float squash = phase < 0.12f || phase > 0.88f ? 0.85f : 1.05f;
            food.AnchoredPosition = foodRest + new Vector2(0f, height);
            food.Transform.LocalScale = new Vector3(2f - squash, squash, 1f);
        }
    }
}
