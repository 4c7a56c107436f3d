/*
 * Checks the colour a slot's view shows, which is the skeleton's colour multiplied by the slot's
 * own, channel by channel and alpha included. Tests set the two through the skeleton, through a
 * slot found by name or through a fade tween, then read the result from the view. The two stay
 * separate values, so a tint doesn't overwrite a slot's colour and a return to the setup pose
 * doesn't clear the tint.
 */
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Engine.Tests.Animation;

public class SkeletonColorTests
{
    /// <summary>
    /// Red over mid grey gives (1 × 0.5, 0 × 0.5, 0 × 0.5), and two alphas of 0.5 give 0.25.
    /// </summary>
    public static TheoryData<Color, Color, Color> Tints => new()
    {
        // skeleton colour, slot colour, colour shown
        { Color.White, Color.White, Color.White },
        { new Color(1f, 1f, 1f, 0.5f), Color.White, new Color(1f, 1f, 1f, 0.5f) },
        { Color.Red, new Color(0.5f, 0.5f, 0.5f), new Color(0.5f, 0f, 0f) },
        { new Color(1f, 1f, 1f, 0.5f), new Color(1f, 1f, 1f, 0.5f), new Color(1f, 1f, 1f, 0.25f) },
        { Color.Clear, Color.White, Color.Clear },
    };

    [Theory]
    [MemberData(nameof(Tints))]
    public void The_skeleton_colour_tints_every_slot_alpha_included(Color skeleton, Color slot, Color shown)
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        foreach (var s in sk.Skeleton.Slots) s.Color = slot;

        sk.Skeleton.Color = skeleton;

        // No frame runs between setting the colour and reading it, so the product must show
        // without a step.
        Assert.All(sk.Skeleton.Slots, s => Assert.Equal(shown, s.View.Color));
    }

    [Theory]
    [InlineData("zhumian_2", 0.3f, 1f, 0.3f)]
    [InlineData("zhumian_2", 0.3f, 0.5f, 0.15f)]
    [InlineData("zhumian_5", 0.5f, 0.5f, 0.25f)]
    public void A_slot_found_by_name_fades_on_its_own_under_the_skeleton_alpha(string name, float slotAlpha, float skeletonAlpha, float shownAlpha)
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        var slot = sk.Skeleton.FindSlot(name)!;

        slot.Alpha = slotAlpha;
        sk.Skeleton.Alpha = skeletonAlpha;

        // The slot still reports its own alpha, not the product. "face" was left at full alpha, so
        // it shows the skeleton's alpha unchanged.
        Assert.Equal(slotAlpha, slot.Alpha);
        Assert.Equal(shownAlpha, slot.View.Color.A, 5);
        Assert.Equal(skeletonAlpha, sk.Skeleton.FindSlot("face")!.View.Color.A, 5);
    }

    [Fact]
    public void An_unknown_slot_or_bone_is_none()
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        // Looking up a missing name returns null and doesn't throw, so callers have to check.
        Assert.Null(sk.Skeleton.FindSlot("zhumian_9"));
        Assert.Null(sk.Skeleton.FindBone("tail"));
    }

    [Fact]
    public void A_fade_tween_on_the_component_fades_every_slot()
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        sk.DoFade(0f, 0.5f);
        host.RunFrames(15);
        // Halfway through the 30-frame fade only a partly faded alpha is asked for, as "zhumian_5"
        // starts at half the alpha of the others.
        Assert.All(sk.Skeleton.Slots, s => Assert.InRange(s.View.Color.A, 0.01f, 0.99f));
        host.RunFrames(15);
        Assert.All(sk.Skeleton.Slots, s => Assert.Equal(0f, s.View.Color.A));
    }

    [Fact]
    public void Setup_pose_restores_bones_and_slots_but_keeps_the_skeleton_colour()
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        var tint = new Color(1f, 0.5f, 0.5f, 0.8f);
        sk.Skeleton.Color = tint;
        sk.Skeleton.FindBone("head")!.Rotation = 45f;
        sk.Skeleton.FindSlot("face")!.Attachment = "face/x";
        sk.Skeleton.FindSlot("zhumian_5")!.Alpha = 1f;

        sk.Skeleton.SetToSetupPose();

        Assert.Equal(0f, sk.Skeleton.FindBone("head")!.Rotation);
        Assert.Equal("face/idle", sk.Skeleton.FindSlot("face")!.View.Attachment);
        // This slot's setup alpha is 0.5, so the check tells a true return to setup from a plain
        // reset to 1.
        Assert.Equal(0.5f, sk.Skeleton.FindSlot("zhumian_5")!.Alpha);
        Assert.Equal(tint, sk.Skeleton.Color);
    }
}
