using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Studio;

/// <summary>
/// The coin wheel's two moods: idling it turns slowly and bobs, happy it spins fast and swells. The
/// wheel has eight sectors of two colours, so a quarter turn looks the same and the loops are seamless.
/// </summary>
public static class WheelCoinSkeleton
{
    public const string Root = "root", Wheel = "wheel";
    public const float IdleSeconds = 2f, HappySeconds = 1.2f;

    public static SkeletonData Build() =>
        new SkeletonDataBuilder("wheelCoin")
            .Bone(Root)
            .Bone(Wheel, Root)
            .Animation(Hall_Main.Anim_moren, IdleSeconds, c => c
                .Rotate(Wheel, (0f, 0f), (IdleSeconds, -90f))
                .Move(Root, (0f, Vector2.Zero), (IdleSeconds / 2f, new Vector2(0f, 0.08f)), (IdleSeconds, Vector2.Zero)))
            .Animation(Hall_Main.Anim_kaixin, HappySeconds, c => c
                .Rotate(Wheel, (0f, 0f), (HappySeconds, -720f))
                .Scale(Root, (0f, Vector2.One), (HappySeconds / 4f, new Vector2(1.15f)), (3f * HappySeconds / 4f, new Vector2(1.1f)), (HappySeconds, Vector2.One)))
            .Build();
}
