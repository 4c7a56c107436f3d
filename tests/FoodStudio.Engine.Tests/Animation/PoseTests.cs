/*
 * Checks that an animation's keys end up as bone transforms and slot views, and where a skeleton
 * finds or makes those targets. A test creates the host before the skeleton, sets an animation on
 * track 0, steps the host in 1/60 s frames and compares the result with values worked out from the
 * keys in TestSkeleton. The later tests look at binding instead: bones and slots are matched by
 * name to objects in the tree, including trees built by a template.
 */
using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;

namespace FoodStudio.Engine.Tests.Animation;

public class PoseTests
{
    /// <summary>
    /// Frames become seconds at 60 a second. Frame 15 is 0.25 s: the head is halfway to 30 degrees,
    /// the body a quarter of the way to (2, 4), scale x is 1 + 0.25 × 2 = 1.5 and alpha 1 - 0.25 =
    /// 0.75. The face switches exactly on its key at frame 30. A loop wraps, so frame 120 shows the
    /// first pose and not the last.
    /// </summary>
    public static TheoryData<bool, int, float, float, float, float, float, string, float> WavePoses => new()
    {
        // loop, frames, head rotation, body x, body y, head scale x, head scale y, face, face alpha
        { false, 15, 15f, 0.5f, 1f, 1.5f, 0.875f, "face/a", 0.75f },
        { false, 30, 30f, 1f, 2f, 2f, 0.75f, "face/b", 0.5f },
        { false, 45, 15f, 1.5f, 3f, 2.5f, 0.625f, "face/b", 0.25f },
        { false, 60, 0f, 2f, 4f, 3f, 0.5f, "face/b", 0f },
        { false, 90, 0f, 2f, 4f, 3f, 0.5f, "face/b", 0f },      // holds the last pose
        { true, 75, 15f, 0.5f, 1f, 1.5f, 0.875f, "face/a", 0.75f }, // wrapped to 0.25 s
        { true, 90, 30f, 1f, 2f, 2f, 0.75f, "face/b", 0.5f },
        { true, 120, 0f, 0f, 0f, 1f, 1f, "face/a", 1f },        // back at the start
    };

    [Theory]
    [MemberData(nameof(WavePoses))]
    public void Wave_poses_bones_and_slots_at_and_between_keys(bool loop, int frames, float rotation, float bodyX, float bodyY,
        float scaleX, float scaleY, string face, float faceAlpha)
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        sk.AnimationState.SetAnimation(0, "wave", loop);
        host.RunFrames(frames);

        var head = sk.Skeleton.FindBone("head")!;
        var body = sk.Skeleton.FindBone("body")!;
        var slot = sk.Skeleton.FindSlot("face")!;
        // Read from the transforms and the view, which is where the pose has to arrive, and to 3
        // decimals because track time is a sum of float steps.
        Assert.Equal(rotation, head.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(bodyX, body.Transform.LocalPosition.X, 3);
        Assert.Equal(bodyY, body.Transform.LocalPosition.Y, 3);
        Assert.Equal(scaleX, head.Transform.LocalScale.X, 3);
        Assert.Equal(scaleY, head.Transform.LocalScale.Y, 3);
        Assert.Equal(face, slot.View.Attachment);
        Assert.Equal(faceAlpha, slot.View.Color.A, 3);
    }

    /// <summary>
    /// In "blink", frame 45 lies halfway between 60 at 0.5 s and 90 at 1 s, giving 75. In "late",
    /// frame 30 is midway between the keys at 0.25 s and 0.75 s, giving 15.
    /// </summary>
    [Theory]
    [InlineData("blink", 15, 0f)]   // a stepped key holds until the next key
    [InlineData("blink", 29, 0f)]
    [InlineData("blink", 30, 60f)]
    [InlineData("blink", 45, 75f)]  // the key after it is linear again
    [InlineData("late", 6, 10f)]    // before the first key: its value
    [InlineData("late", 30, 15f)]
    [InlineData("late", 54, 20f)]   // after the last key: its value
    public void Stepped_keys_and_times_outside_the_keys(string animation, int frames, float rotation)
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        sk.AnimationState.SetAnimation(0, animation, false);
        host.RunFrames(frames);
        Assert.Equal(rotation, sk.Skeleton.FindBone("head")!.Rotation, 3);
    }

    [Fact]
    public void What_an_ended_entry_keyed_goes_back_to_the_setup_pose()
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        sk.AnimationState.SetAnimation(0, "wave", false);
        host.RunFrames(15);
        // "wave" is cut off at 0.25 s, with its bones and face away from setup. "idle" has no
        // timelines, so nothing but a reset can bring them back, and one step must be enough.
        sk.AnimationState.SetAnimation(0, "idle", true);
        host.Step();

        var head = sk.Skeleton.FindBone("head")!;
        Assert.Equal(new Vector2(0f, 1f), head.Position);
        Assert.Equal(0f, head.Rotation);
        Assert.Equal(Vector2.One, head.Scale);
        Assert.Equal(Vector2.Zero, sk.Skeleton.FindBone("body")!.Position);
        Assert.Equal("face/idle", sk.Skeleton.FindSlot("face")!.View.Attachment);
        Assert.Equal(Color.White, sk.Skeleton.FindSlot("face")!.View.Color);
    }

    [Fact]
    public void A_pose_set_after_the_skeletons_update_is_shown_in_the_same_step()
    {
        using var host = new HeadlessHost();
        var sk = TestSkeleton.Spawn();
        var entry = sk.AnimationState.SetAnimation(0, "wave", false)!;
        host.Step();
        // A frame task runs after every Update of the step, as game code seeking the pose would.
        host.World.Tasks.Start(Seek());
        host.Step();
        Assert.Equal(30f, sk.Skeleton.FindBone("head")!.Rotation, 3);

        IEnumerator<Wait> Seek()
        {
            // The rest of the task runs in the second step, once the skeleton has already updated.
            // The pose must therefore be applied later in the step than frame tasks, or the head
            // would still show the old time.
            yield return Wait.NextFrame;
            // Stopping the entry keeps the sought time at 0.5 s, where the head's key is exactly
            // 30.
            entry.TimeScale = 0f;
            entry.TrackTime = 0.5f;
        }
    }

    [Fact]
    public void Bones_drive_children_of_their_name_and_make_the_missing_ones_under_their_parent()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("kid");
        // "head" sits two levels down, so the search has to go deeper than direct children. No
        // "body" exists, so that one has to be made.
        var existingHead = go.CreateChild("art").CreateChild("head");
        var sk = TestSkeleton.Spawn(owner: go);

        var head = sk.Skeleton.FindBone("head")!;
        var body = sk.Skeleton.FindBone("body")!;
        Assert.Same(existingHead.Transform, head.Transform);
        Assert.Same(go.Transform, body.Transform.Parent);
        Assert.Equal("body", body.Transform.GameObject.Name);
        // The reused object also takes on the bone's setup position, (0, 1) with z left at 0.
        Assert.Equal(new Vector3(0f, 1f, 0f), existingHead.Transform.LocalPosition);
    }

    /// <summary>
    /// A minimal view that just stores what the slot writes, so the test can read it back.
    /// </summary>
    private sealed class SpriteStandIn : Component, ISlotView
    {
        public Color Color { get; set; }
        public string? Attachment { get; set; }
    }

    [Fact]
    public void A_slot_shows_on_a_view_of_its_name_in_the_tree_even_when_added_after_the_data_in_a_template()
    {
        using var host = new HeadlessHost();
        host.World.Templates.Register("kid", world =>
        {
            var go = new GameObject(world, "kid");
            go.AddComponent<SkeletonAnimation>().SkeletonData = TestSkeleton.Data();
            // The view is added after the data was assigned, so a slot bound at the moment of
            // assignment would miss it.
            go.CreateChild("face").AddComponent<SpriteStandIn>();
            return go;
        });
        var root = host.World.Instantiate("kid");
        var sk = root.GetComponent<SkeletonAnimation>()!;
        var view = root.FindChild("face")!.GetComponent<SpriteStandIn>()!;

        Assert.Same(view, sk.Skeleton.FindSlot("face")!.View);
        Assert.Equal("face/idle", view.Attachment);
        // No object in the tree has this slot's name, so it gets a view of its own instead of
        // null.
        Assert.IsType<HeadlessSlotView>(sk.Skeleton.FindSlot("zhumian_2")!.View);
    }

    [Fact]
    public void A_starting_animation_plays_once_the_component_wakes()
    {
        using var host = new HeadlessHost();
        host.World.Templates.Register("kid", world =>
        {
            var go = new GameObject(world, "kid");
            var sk = go.AddComponent<SkeletonAnimation>();
            sk.SkeletonData = TestSkeleton.Data();
            sk.StartingAnimation = "wave";
            return go;
        });
        // No frame is run after this: the animation has to be playing, and its first pose shown,
        // as soon as the instance exists.
        var sk = host.World.Instantiate("kid").GetComponent<SkeletonAnimation>()!;
        var current = sk.AnimationState.GetCurrent(0);
        Assert.Equal("wave", current?.Animation.Name);
        Assert.True(current!.Loop);
        // The setup attachment is "face/idle", so "face/a" can only come from the first key of
        // "wave".
        Assert.Equal("face/a", sk.Skeleton.FindSlot("face")!.View.Attachment);
    }
}
