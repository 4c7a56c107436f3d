using System.Numerics;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Content.Lives;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.Kitchen.KitchenLayout;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// The bowl of the bowl view (<see cref="ramenBowl"/>): its first child "BG" holds the bowl's drawing
/// (the one the eating live shows), the soup and noodle pictures that fade in, the seven topping slots
/// "BG/zs_…" (each shown only while it holds its topping, the piece kept in its "SavePos") and the
/// sparkle of the finished bowl.
/// </summary>
internal static class BowlArt
{
    public const int Order = 20;

    /// <summary>Each tray topping and the eating live's drawing of it.</summary>
    public static RamenSpiceType Look(RamenAddType type) => type switch
    {
        RamenAddType.haitai => RamenSpiceType.haitai,
        RamenAddType.yuwan => RamenSpiceType.narutoRoll,
        RamenAddType.chadan => RamenSpiceType.egg,
        RamenAddType.xianggu => RamenSpiceType.mushroom,
        RamenAddType.daxia => RamenSpiceType.tianFuLuo,
        RamenAddType.conghua => RamenSpiceType.cong,
        RamenAddType.chashao => RamenSpiceType.chaShao,
        _ => RamenSpiceType.none,
    };

    /// <summary>The slots back to front, so the front toppings draw over the back ones.</summary>
    public static readonly RamenAddType[] BackToFront =
    [
        RamenAddType.haitai, RamenAddType.daxia, RamenAddType.yuwan, RamenAddType.chashao,
        RamenAddType.chadan, RamenAddType.xianggu, RamenAddType.conghua,
    ];

    public static void Build(GameObject view, KitchenParts parts)
    {
        var go = view.CreateChild("ramenBowl");
        go.Transform.LocalPosition = BowlStart;
        go.AddComponent<SortingGroup>().SortingOrder = Order;
        var bg = go.CreateChild("BG");
        float s = BowlArtScale;

        var back = bg.CreateChild("back");
        back.Transform.LocalScale = new Vector3(s, s, 1f);
        RamenArt.BowlBack(back);
        var soup = KitchenArt.PaintedSprite(bg, "tang", KitchenTextures.Soup(new Vector2(RamenArt.BrothSize.X * s, 0f)), new Vector2(0f, (RamenArt.RimY + 0.01f) * s), RamenArt.BrothOrder);
        parts.TangArr.Add(soup);
        var noodles = KitchenArt.PaintedSprite(bg, "mian", KitchenTextures.BowlNoodles(new Vector2((RamenArt.BrothSize.X - 0.15f) * s, 0f)), new Vector2(0f, (RamenArt.RimY + 0.08f) * s), RamenArt.NoodleOrder);
        parts.MianArr.Add(noodles);

        for (int i = 0; i < BackToFront.Length; i++) Slot(bg, BackToFront[i], s, RamenArt.ToppingOrder + i);

        var front = bg.CreateChild("front");
        front.Transform.LocalScale = new Vector3(s, s, 1f);
        RamenArt.BowlFront(front);

        var stars = bg.CreateChild("StarEffect");
        stars.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var ps = PictureBurst.Add(stars, EffectArt.Star, RamenArt.FrontOrder + 5, 0.8f, 60, MinMaxFloat.Between(0.7f, 1.2f),
            MinMaxFloat.Between(2f, 4f), MinMaxFloat.Between(0.3f, 0.6f), 0.3f, new ParticleBurst(0f, 18), new ParticleBurst(0.35f, 12));
        ps.Shape.Kind = ParticleShapeKind.Circle;
        ps.Shape.Radius = 1.2f;
        ps.ColorOverLifetime = ParticleGradient.FadeOut;
        parts.StarEffect = ps;

        // What a dropped topping must overlap: the whole bowl at its decorating size.
        var hit = go.AddComponent<BoxCollider2D>();
        float big = ramenBowl.DecorateScale * s;
        hit.Size = new Vector2((RamenArt.BowlWidth + 0.3f) * big, 1.5f * big);
        hit.Offset = new Vector2(0f, -0.3f * big);
        parts.Bowl = go.AddComponent<ramenBowl>();
    }

    /// <summary>A slot: the topping's drawing, its collider (to lift it out again) and "SavePos" for the piece.</summary>
    private static void Slot(GameObject bg, RamenAddType type, float s, int order)
    {
        var look = Look(type);
        var slot = bg.CreateChild("zs_" + type);
        slot.Transform.LocalPosition = new Vector3(RamenArt.ToppingPlace(look) * s, 0f);
        slot.AddComponent<SortingGroup>().SortingOrder = order;
        var art = slot.CreateChild("art");
        art.Transform.LocalScale = new Vector3(s, s, 1f);
        RamenArt.Topping(art, look);
        slot.CreateChild(RamenItem.SavePosName);
        slot.AddComponent<BoxCollider2D>().Size = RamenArt.ToppingSize(look) * s;
        slot.AddComponent<RamenItem>().theType = type;
    }
}
