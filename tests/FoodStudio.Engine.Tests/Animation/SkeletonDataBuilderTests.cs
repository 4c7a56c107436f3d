/*
 * Checks that SkeletonDataBuilder refuses inconsistent skeletons with an error that names the
 * bone, slot or animation at fault, and that built data doesn't depend on arrays the caller still
 * holds. The mistakes are table rows, each with a small authoring function that one theory runs to
 * the end of Build.
 */
using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Animation.Timelines;

namespace FoodStudio.Engine.Tests.Animation;

public class SkeletonDataBuilderTests
{
    /// <summary>
    /// The first text only labels a failure; the last is the quoted name the message must contain.
    /// Order counts as well as existence: a parent has to be added before its child, and key times
    /// must rise and stay within the duration.
    /// </summary>
    public static TheoryData<string, Func<SkeletonDataBuilder, SkeletonDataBuilder>, string> Mistakes => new()
    {
        { "bone twice", b => b.Bone("arm").Bone("arm"), "'arm'" },
        { "parent added later", b => b.Bone("hand", parent: "arm").Bone("arm"), "'arm'" },
        { "slot on an unknown bone", b => b.Slot("face", bone: "head"), "'head'" },
        { "slot twice", b => b.Slot("face").Slot("face"), "'face'" },
        { "animation twice", b => b.Animation("moren", 1f).Animation("moren", 1f), "'moren'" },
        { "negative duration", b => b.Animation("moren", -1f), "'moren'" },
        { "keys out of order", b => b.Bone("arm").Animation("moren", 1f, a => a.Rotate("arm", (0.5f, 0f), (0.2f, 1f))), "'arm'" },
        { "key after the end", b => b.Bone("arm").Animation("moren", 1f, a => a.Rotate("arm", (0f, 0f), (1.5f, 1f))), "'arm'" },
        { "no keys", b => b.Bone("arm").Animation("moren", 1f, a => a.Move("arm")), "'arm'" },
        { "same timeline twice", b => b.Bone("arm").Animation("moren", 1f, a => a.Scale("arm", (0f, Vector2.One)).Scale("arm", (1f, Vector2.One))), "'arm'" },
        { "unknown bone keyed", b => b.Animation("moren", 1f, a => a.Rotate("arm", (0f, 0f))), "'arm'" },
        { "unknown slot keyed", b => b.Animation("moren", 1f, a => a.Color("zhumian_7", (0f, Color.White))), "'zhumian_7'" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Authoring_mistakes_throw_naming_the_culprit(string mistake, Func<SkeletonDataBuilder, SkeletonDataBuilder> author, string named)
    {
        // Authoring and Build are recorded together, so a mistake may be reported by either.
        var ex = Record.Exception(() => author(new SkeletonDataBuilder("kid")).Build());
        Assert.True(ex is ArgumentException or InvalidOperationException, $"{mistake}: {ex?.GetType().Name ?? "nothing thrown"}");
        Assert.Contains(named, ex!.Message);
    }

    [Fact]
    public void Keys_are_kept_as_checked_when_the_callers_array_changes()
    {
        var keys = new Key<float>[] { (0f, 0f), (1f, 10f) };
        var data = new SkeletonDataBuilder("kid").Bone("arm").Animation("moren", 1f, a => a.Rotate("arm", keys)).Build();
        // Changed after Build. The original keys give 5 at 0.5 s, halfway from 0 to 10; a shared
        // array would give 99 there.
        keys[1] = (0.5f, 99f);
        var timeline = (BoneRotationTimeline)data.FindAnimation("moren")!.Timelines[0];
        Assert.Equal(5f, timeline.Sample(0.5f));
    }
}
