/*
 * Covers what a SpriteRenderer reports and shows: its local and world boxes, sprites loaded by
 * key, and a skeleton slot that changes its key and colour. The tests that load by key write small
 * PNG files to a temporary root and pass it to UseAssets before any key is set. Boxes are read
 * straight after the setters, without a step, while the animation test advances the host to reach
 * its key times.
 */
using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tests.Assets;
using SkiaSharp;

namespace FoodStudio.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    /// <summary>
    /// At 100 px to a unit the sprite is 2 x 1 units. A bottom-left pivot puts the local centre at
    /// (1, 0.5), hence the world centre at (6, 1.5). Flipping leaves the local box as it was but
    /// mirrors the world one: 5 - 1 = 4. World sizes stay positive, so a scale of (3, -2) gives 6 x
    /// 2.
    /// </summary>
    public static TheoryData<string, Vector2, Vector3, float, bool, Vector3, Vector3, Vector3, Vector3> Boxes => new()
    {
        // case (a 200x100 px sprite), pivot, scale, turn, flip x; local centre and size; world centre and size (object at 5, 1, 2)
        { "centred", new(0.5f, 0.5f), Vector3.One, 0f, false, Vector3.Zero, new(2, 1, 0), new(5, 1, 2), new(2, 1, 0) },
        { "pivot at the bottom left", Vector2.Zero, Vector3.One, 0f, false, new(1, 0.5f, 0), new(2, 1, 0), new(6, 1.5f, 2), new(2, 1, 0) },
        { "flipped about that pivot", Vector2.Zero, Vector3.One, 0f, true, new(1, 0.5f, 0), new(2, 1, 0), new(4, 1.5f, 2), new(2, 1, 0) },
        { "scaled", new(0.5f, 0.5f), new(3, -2, 1), 0f, false, Vector3.Zero, new(2, 1, 0), new(5, 1, 2), new(6, 2, 0) },
        { "a quarter turn swaps the world box's sides", new(0.5f, 0.5f), Vector3.One, 90f, false, Vector3.Zero, new(2, 1, 0), new(5, 1, 2), new(1, 2, 0) },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Bounds_size_a_collider_and_box_the_drawn_sprite(string box, Vector2 pivot, Vector3 scale, float turn, bool flipX,
        Vector3 localCenter, Vector3 localSize, Vector3 worldCenter, Vector3 worldSize)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "tray");
        go.Transform.Position = new Vector3(5f, 1f, 2f);
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(RenderProbe.Texture("tray", 200, 100), pivot: pivot);
        renderer.FlipX = flipX;

        AssertNear(localCenter, renderer.LocalBounds.Center, box);
        AssertNear(localSize, renderer.LocalBounds.Size, box);
        AssertNear(worldCenter, renderer.Bounds.Center, box);
        AssertNear(worldSize, renderer.Bounds.Size, box);
        // Size takes in the scale but not the turn: after a quarter turn it is still 2 x 1, while
        // the world box is 1 x 2.
        Assert.Equal(new Vector2(2f * MathF.Abs(scale.X), MathF.Abs(scale.Y)), renderer.Size);

        // What a content builder does to give a button its touch box.
        var collider = go.AddComponent<BoxCollider2D>();
        // The collider gets the local box, without scale or turn, because its own world bounds
        // apply the object's transform again. Copying the world box would count the scale twice.
        collider.Size = new Vector2(renderer.LocalBounds.Size.X, renderer.LocalBounds.Size.Y);
        collider.Offset = new Vector2(renderer.LocalBounds.Center.X, renderer.LocalBounds.Center.Y);
        // The flip shows in the renderer's world box but not in LocalBounds, so the comparison is
        // made for unflipped sprites. It covers the size and not the centre.
        if (!flipX) AssertNear(renderer.Bounds.Size, collider.Bounds.Size, box);
    }

    /// <summary>
    /// The renderers cover three paths: a loads an existing key, b a missing one, and c moves from
    /// the missing key to the existing one.
    /// </summary>
    [Fact]
    public void A_sprite_key_loads_once_and_a_missing_one_shows_the_placeholder()
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        files.Write("sprites/bowl.png", TempAssetRoot.Png(40, 20, (_, _) => SKColors.Orange));
        host.World.UseAssets(files.Root);
        var a = new GameObject(host.World, "a").AddComponent<SpriteRenderer>();
        var b = new GameObject(host.World, "b").AddComponent<SpriteRenderer>();

        a.SpriteKey = "sprites/bowl";
        // The same asset as "sprites/nope" with a longer prefix; both spellings must reduce to one
        // key for the single warning below to hold.
        b.SpriteKey = "Assets/GameResources/sprites/nope";
        var c = new GameObject(host.World, "c").AddComponent<SpriteRenderer>();
        c.SpriteKey = "sprites/nope";
        c.SpriteKey = "sprites/bowl";

        // 40 x 20 px at 100 px to a unit.
        Assert.Equal(new Vector2(0.4f, 0.2f), a.Size);
        Assert.Same(a.Sprite, c.Sprite);
        // Both a and c show this sprite, yet the count is 1, so it must not be read as the number
        // of renderers using it.
        Assert.Equal(1, host.World.Assets().ReferencesOf(a.Sprite!));
        Assert.True(b.Sprite!.Texture.IsPlaceholder);
        // The placeholder has a size of its own, 64 px square, and takes no hint from the missing
        // file.
        Assert.Equal(new Vector2(0.64f, 0.64f), b.Size);
        // Two spellings of one missing key: one warning.
        Assert.Single(host.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("nope"));

        a.SpriteKey = null;
        Assert.Null(a.Sprite);
        // Assigning a sprite directly leaves the key null, even though this sprite was loaded
        // through one.
        a.Sprite = c.Sprite;
        Assert.Null(a.SpriteKey);
    }

    /// <summary>
    /// The slot's setup pose, the animation's keys and the skeleton's tint all reach the same
    /// renderer, and the test separates them by time and by colour channel.
    /// </summary>
    [Fact]
    public void A_skeleton_slot_drives_the_renderer_on_its_object()
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        files.Write("face/idle.png", TempAssetRoot.Png(10, 10, (_, _) => SKColors.White));
        files.Write("face/open.png", TempAssetRoot.Png(30, 10, (_, _) => SKColors.White));
        host.World.UseAssets(files.Root);
        RenderProbe.MainCamera(host.World);
        var data = new SkeletonDataBuilder("streamer")
            .Bone("head")
            .Slot("face", bone: "head", attachment: "face/idle", color: new Color(1f, 1f, 1f, 0.5f))
            .Animation("eat", 1f, a => a
                .Attachment("face", (0f, "face/idle"), (0.5f, "face/open"), (0.75f, null))
                .Color("face", (0f, Color.White), (1f, Color.Red)))
            .Build();
        var streamer = new GameObject(host.World, "streamer");
        // The child path follows the skeleton data, bone name then slot name, and exists before
        // the data is assigned.
        var face = streamer.CreateChild("head").CreateChild("face").AddComponent<SpriteRenderer>();
        var skeleton = streamer.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = data;

        // No step has run yet, so assigning the data is enough to apply the setup pose.
        Assert.Equal("face/idle", face.SpriteKey);
        Assert.Equal(0.5f, face.Color.A);

        skeleton.Color = new Color(1f, 1f, 1f, 0.5f);
        skeleton.AnimationState.SetAnimation(0, "eat", loop: false);
        host.RunSeconds(0.6);
        Assert.Equal("face/open", face.SpriteKey);
        Assert.Equal(new Vector2(0.3f, 0.1f), face.Size);
        // The alpha of 0.5 is the skeleton's tint times the animated colour's alpha of 1. The
        // slot's own 0.5 is replaced by the animation; multiplied in, it would give 0.25.
        Assert.Equal(0.5f, face.Color.A, 3);
        // Green fades from 1 to 0 over one second, so it is about 0.4 at 0.6 s.
        Assert.InRange(face.Color.G, 0.35f, 0.45f);

        // Brings the time to about 0.8 s, past the null attachment key at 0.75, which clears the
        // sprite and leaves nothing to draw.
        host.RunSeconds(0.2);
        Assert.Null(face.Sprite);
        Assert.Empty(RenderProbe.Draw(host.World).Commands);
    }

    /// <summary>
    /// Compares by distance, as turned and scaled boxes carry rounding errors; the label names the
    /// failing row.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");
}
