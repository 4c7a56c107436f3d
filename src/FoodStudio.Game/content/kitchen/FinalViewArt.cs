/*
 * Builds two things for the bowl part of the strip: a ribbon banner with a bowl and four stars,
 * and a round green button. Both stand at KitchenLayout positions local to the view passed in. The
 * banner's transform and the button's component go into KitchenParts for the later wiring; nothing
 * here reacts to a press.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using static FoodStudio.Game.Content.Kitchen.KitchenLayout;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>The final view's title banner (<c>Title</c>, stars round a bowl) and the big start-eating button <c>OverBtn</c>.</summary>
internal static class FinalViewArt
{
    public const int Order = 60;

    public static void Build(GameObject view, KitchenParts parts)
    {
        var title = view.CreateChild("Title");
        title.Transform.LocalPosition = new Vector3(TitleAt, 0f);
        var ribbon = KitchenArt.Rect(title, "ribbon", Vector2.Zero, new Vector2(6.4f, 1.3f), KitchenArt.PotRed, Order, 0.4f);
        KitchenArt.Outline(ribbon, Color.White, 0.12f);
        // Multiplying x by side mirrors one swallow-tail, left then right. The ribbon ends at x
        // ±3.2, so a tail rooted at ±3.05 tucks 0.15 under it, and Order - 1 keeps it behind.
        for (int side = -1; side <= 1; side += 2)
            KitchenArt.Poly(title, side < 0 ? "tailL" : "tailR", new Vector2(side * 3.05f, -0.2f), KitchenArt.PotRedDark, Order - 1,
                new(0f, 0.55f), new(side * 1.1f, 0.55f), new(side * 0.7f, 0f), new(side * 1.1f, -0.55f), new(0f, -0.55f));
        KitchenArt.Picture(title, "bowl", Content.RoomArt.Noodles, Vector2.Zero, 130f, Order + 1);
        for (int i = 0; i < 4; i++)
        {
            // For i = 0 to 3 this gives x = -1.2, -2.25, 1.2, 2.25: the larger inner star, then
            // the smaller outer one, on each side.
            float x = (i < 2 ? -1 : 1) * (1.2f + 1.05f * (i % 2));
            KitchenArt.Picture(title, "star" + i, EffectArt.Star, new Vector2(x, 0f), i % 2 == 0 ? 95f : 75f, Order + 1);
        }
        parts.Title = title.Transform;

        var over = view.CreateChild("OverBtn");
        over.Transform.LocalPosition = new Vector3(OverBtnAt, 0f);
        var disc = KitchenArt.Oval(over, "disc", Vector2.Zero, new Vector2(2.6f), KitchenArt.Green, Order);
        KitchenArt.Outline(disc, KitchenArt.GreenDark, 0.16f);
        KitchenArt.Picture(over, "chopsticks", "sprites/1f962", new Vector2(-0.2f, 0.1f), 150f, Order + 1);
        KitchenArt.Picture(over, "face", "sprites/1f60b", new Vector2(0.45f, -0.4f), 95f, Order + 2);
        // A little more than the disc's radius of 1.3, so a press on the rim still counts.
        over.AddComponent<CircleCollider2D>().Radius = 1.35f;
        parts.OverBtn = over.AddComponent<MyCollButton>();
    }
}
