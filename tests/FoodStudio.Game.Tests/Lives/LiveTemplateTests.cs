/*
 * Spawns the three eating lives from their table rows through LiveFixture and checks what the rest
 * of the game relies on: the wiring of streamer, mouth zones and food points, the place in front
 * of the camera, the moods' faces and poses, and the shop table's picture. The ramen live has a
 * single food point, while the bread store and delivery lives are both handled as
 * EatLive_BreadStore, with a list of points and a camera of their own. Since pictures and poses
 * only change as the world steps, the tests count frames between an action and its check.
 */
using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content.Lives;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.Lives;

/// <summary>The three eating lives as the hall spawns them: what their parts find, where they stand, the table picture.</summary>
public sealed class LiveTemplateTests
{
    /// <summary>
    /// The moods the streamer's skeleton has to know by name; the face test also needs their number
    /// to equal the number of different faces.
    /// </summary>
    private static readonly string[] AnimationNames =
    [
        Anchor.Anim_moren, Anchor.Anim_zhangzui, Anchor.Anim_qidai, Anchor.Anim_liukoushui, Anchor.Anim_chi,
        Anchor.Anim_chi2, Anchor.Anim_la, Anchor.Anim_kaixin, Anchor.Anim_bukaixin, Anchor.Anim_xi,
    ];

    /// <summary>
    /// The last value is the largest order the live has to hold. It is compared with the number of
    /// food points only for the shop lives, as the ramen live has one point.
    /// </summary>
    [Theory]
    [InlineData(HallRoom.baseId_eatLive_breadStore, LiveType.bread, 5)]
    [InlineData(HallRoom.baseId_eatLive_delivery, LiveType.eleme, 3)]
    [InlineData(HallRoom.baseId_eatLive_ramen, LiveType.ramen, 1)]
    public void Each_live_finds_its_streamer_table_points_and_camera(int baseId, LiveType liveType, int largestOrder)
    {
        using var f = new LiveFixture();
        var live = f.Spawn(baseId);

        Assert.Equal(liveType, live.liveType);
        Assert.Same(live, EatLive.instance);
        Assert.Same(f.Hall.Transform, live.Transform.Parent);
        var anchor = live.anchor;
        Assert.NotNull(anchor);
        Assert.NotNull(anchor!.skAnim);
        Assert.Equal(2, anchor.mouthColl2Ds.Count);
        // The order of the list matters: index 0 is the open-mouth zone and index 1 the expect
        // zone around it. The check is strict on all four sides, so zones sharing an edge would
        // fail.
        var open = anchor.mouthColl2Ds[0].Bounds;
        var expect = anchor.mouthColl2Ds[1].Bounds;
        Assert.True(expect.Min.X < open.Min.X && expect.Min.Y < open.Min.Y && expect.Max.X > open.Max.X && expect.Max.Y > open.Max.Y,
            "the open-mouth zone lies inside the expect zone");
        Assert.True(open.Contains_IgnoreZ(anchor.mouthPoint!.Position));
        Assert.All(AnimationNames, name => Assert.NotNull(anchor.skAnim!.SkeletonData.FindAnimation(name)));

        switch (live)
        {
            case EatLive_Ramen ramen:
                Assert.NotNull(ramen.tableTf);
                Assert.NotNull(ramen.foodPoint);
                break;
            // The delivery live lands here too, so it needs a point for each of its 3 foods and a
            // shot camera that already has a target texture.
            case EatLive_BreadStore shop:
                Assert.NotNull(shop.tableTf);
                Assert.True(shop.foodPoints.Count >= largestOrder, $"{shop.foodPoints.Count} points for orders of {largestOrder}");
                Assert.NotNull(shop.shotCam?.TargetTexture);
                break;
            default:
                Assert.Fail($"{live.GetType().Name} is no eating live of the hall");
                break;
        }
        // The table's camera never stands in for the main one.
        Assert.Same(f.Touch.Camera, Camera.Main(f.World));
    }

    [Theory]
    [InlineData(HallRoom.baseId_eatLive_breadStore, 0f)]
    [InlineData(HallRoom.baseId_eatLive_delivery, 12f)]
    [InlineData(HallRoom.baseId_eatLive_ramen, 19.2f)]
    public void A_live_stands_where_the_panned_camera_looks_with_its_mouth_above_the_foods(int baseId, float cameraX)
    {
        using var f = new LiveFixture();
        // The camera has to be moved before the spawn, because the live is expected to stand where
        // the camera looks at that moment. With the camera at 19.2, a live placed around the
        // origin would fail the range check below.
        f.Touch.Camera.Transform.Position = new Vector3(cameraX, 0f, -10f);
        var live = f.Spawn(baseId);

        var points = live is EatLive_Ramen ramen ? [ramen.foodPoint!] : ((EatLive_BreadStore)live).foodPoints;
        var mouth = live.anchor!.mouthPoint!.Position;
        var half = f.Touch.Camera.HalfViewSize;
        foreach (var at in points.Select(p => p.Position).Append(mouth))
        {
            // X is measured from the camera, Y from zero, as the camera is only panned sideways.
            // Both keep one unit of margin to the edge of the view.
            Assert.InRange(at.X - cameraX, -half.X + 1f, half.X - 1f);
            Assert.InRange(at.Y, -half.Y + 1f, half.Y - 1f);
            // Drawn and pressed in front of the hall's own things.
            Assert.True(at.Z < 0f, $"{at} is not in front of the hall");
        }
        // A child carries every food upwards to the mouth.
        Assert.All(points, p => Assert.InRange(mouth.Y - p.Position.Y, 3f, 4.2f));
    }

    [Fact]
    public void Every_mood_shows_its_own_shipped_face_and_the_streamer_stands_back_up_after_it()
    {
        using var f = new LiveFixture();
        var anchor = f.Spawn(HallRoom.baseId_eatLive_ramen).anchor!;
        var skeleton = anchor.skAnim!;
        var face = skeleton.Skeleton.FindSlot(StreamerSkeleton.FaceSlot)!;
        // The rest pose has to be taken before the first mood plays, or the comparison at the end
        // would be made against an already moved skeleton.
        var rest = skeleton.Skeleton.Bones.ToDictionary(b => b.Name, b => (b.Position, b.Rotation, b.Scale));
        var faces = new HashSet<string>();
        foreach (var name in AnimationNames)
        {
            anchor.PlayAnim(name, false);
            // The mood's face is read from the slot only after a step, which lets the animation
            // act on the skeleton.
            f.Touch.Host.Step();
            Assert.NotNull(face.Attachment);
            Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "Assets", "GameResources", face.Attachment + ".png")), face.Attachment);
            faces.Add(face.Attachment!);
        }
        // The set drops duplicates, so two moods sharing one face would leave it smaller than the
        // list of names.
        Assert.Equal(AnimationNames.Length, faces.Count);

        // Whatever a mood moved goes back to where it rests once it is over.
        anchor.PlayAnim(Anchor.Anim_kaixin, false);
        // Runs 0.1 s past the mood's duration, so the unlooped animation is over before the next
        // one starts.
        f.Touch.Host.RunSeconds(StreamerSkeleton.Durations[Anchor.Anim_kaixin] + 0.1);
        anchor.PlayAnim(Anchor.Anim_zhangzui, true);
        f.Touch.Host.Step();
        foreach (var bone in skeleton.Skeleton.Bones.Where(b => b.Name is StreamerSkeleton.Root or StreamerSkeleton.ArmL or StreamerSkeleton.ArmR))
            Assert.Equal(rest[bone.Name], (bone.Position, bone.Rotation, bone.Scale));
    }

    [Theory]
    [InlineData(HallRoom.baseId_eatLive_breadStore, 5)]
    [InlineData(HallRoom.baseId_eatLive_delivery, 3)]
    public void A_shop_live_takes_its_table_picture_two_frames_after_the_foods_are_laid(int baseId, int foods)
    {
        using var f = new LiveFixture();
        var live = (EatLive_BreadStore)f.Spawn(baseId);
        live.SetFood(Enumerable.Repeat(FoodType.breadStore_01, foods).ToList());
        Assert.Equal(foods, live.tableFoods.Count);
        // Zip stops at the shorter list, so spare points are ignored; the count checked just above
        // makes sure no food is left out. The first food belongs on the first point, and so on.
        Assert.All(live.tableFoods.Zip(live.foodPoints), p => Assert.Equal(p.Second.Position, p.First.Transform.Position));

        f.Touch.Host.Step();
        // No picture may exist after the first frame; it arrives with the second. Code that needs
        // shot_tex2D therefore has to wait for it after SetFood.
        Assert.Null(live.shot_tex2D);
        f.Touch.Host.Step();
        Assert.NotNull(live.shot_tex2D);
        Assert.Equal((LiveLayout.ShotWidth, LiveLayout.ShotHeight), (live.shot_tex2D!.Width, live.shot_tex2D.Height));
        // Taken once: the camera stops drawing after it.
        f.Touch.Host.Step();
        Assert.False(live.shotCam!.Enabled);

        // Every food stands inside the picture.
        var cam = live.shotCam!;
        foreach (var food in live.tableFoods)
        {
            // Viewport coordinates run from 0 to 1 across the picture, so 0.1 to 0.9 keeps a tenth
            // free at each side. It is the food's position that is tested, not the extent of its
            // sprite.
            var v = cam.WorldToViewportPoint(food.Transform.Position);
            Assert.InRange(v.X, 0.1f, 0.9f);
            Assert.InRange(v.Y, 0.1f, 0.9f);
        }
    }

    [Fact]
    public void The_table_picture_is_freed_with_its_live()
    {
        using var f = new LiveFixture();
        var live = (EatLive_BreadStore)f.Spawn(HallRoom.baseId_eatLive_delivery);
        // The texture is fetched while the live still exists, since it has to be examined after
        // the live is gone.
        var texture = live.shotCam!.TargetTexture!;
        SpawnManager.Instance.MyDestory(live, true);
        f.Touch.Host.Step();
        Assert.False(live.GameObject.Alive());
        Assert.True(texture.IsReleased);
    }
}
