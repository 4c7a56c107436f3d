/*
 * Exercises the pool that hands out copies of templates and takes them back. The pool keeps one
 * list of copies per template name, and a copy counts as free once its own active flag is off,
 * however that came about. Taking a copy reuses the first free one in the list or builds a new
 * one; a sweep every 30 seconds destroys those still free. Each test makes a fixture, which owns
 * the host world, and steps that world by frames or seconds to drive the sweep and the delayed
 * returns.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class GameObjectPoolTests
{
    /// <summary>A world with two templates named "tap" in different folders and one named "ring".</summary>
    private sealed class PoolFixture : IDisposable
    {
        public readonly HeadlessHost Host = new();

        public PoolFixture()
        {
            // The last part of the key, "tap", is the name the pool files copies under. The
            // objects are called tapA and tapB so a test can tell which template built a copy.
            Host.World.Templates.Register("prefabs/a/tap", w => new GameObject(w, "tapA"));
            Host.World.Templates.Register("prefabs/b/tap", w => new GameObject(w, "tapB"));
            Host.World.Templates.Register("prefabs/ring", w => new GameObject(w, "ring"));
        }

        public World World => Host.World;
        public GameObjectPool Pool => GameObjectPool.Instance;

        public TemplateAsset Template(string key) => World.Assets().LoadTemplate(key)!;

        public GameObject Take(string key, Vector3 at = default) => Pool.CreateObject(Template(key), at, Quaternion.Identity)!;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Three routes to the same state: switching the object off directly, returning the copy, or
    /// returning by list name. The test demands the same outcome from each.
    /// </summary>
    public static TheoryData<string> WaysToFree => new() { "SetActive", "MyDestory", "MyDestory_Key" };

    [Theory]
    [MemberData(nameof(WaysToFree))]
    public void A_freed_copy_is_the_next_one_handed_out_placed_at_the_new_pose(string way)
    {
        using var f = new PoolFixture();
        var first = f.Take("prefabs/ring", new Vector3(1f, 0f, 0f));
        var second = f.Take("prefabs/ring", new Vector3(2f, 0f, 0f));
        Assert.NotSame(first, second);

        switch (way)
        {
            case "SetActive": first.SetActive(false); break;
            case "MyDestory": f.Pool.MyDestory(first); break;
            default: f.Pool.MyDestory_Key("ring"); break;
        }
        var parent = new GameObject(f.World, "parent");
        // The parent is moved and scaled so that world and local pose differ. World (5, 6) under
        // it is local (-2.5, -2), so a pose applied as local would miss the asserted position.
        parent.Transform.Position = new Vector3(10f, 10f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var again = f.Pool.CreateObject(f.Template("prefabs/ring"), new Vector3(5f, 6f, 0f), turn, parent.Transform);

        Assert.Same(first, again);
        Assert.True(again!.ActiveSelf);
        Assert.Same(parent.Transform, again.Transform.Parent);
        AssertNear(new Vector3(5f, 6f, 0f), again.Transform.Position);
        Assert.Equal(90f, again.Transform.EulerAngles.Z, 3);
        // Reuse leaves the list as it was: the copy keeps its place and no third entry appears.
        Assert.Equal([first, second], f.Pool.cache["ring"]);
    }

    [Fact]
    public void A_new_copy_is_built_at_the_world_pose_under_the_parent_and_listed_under_the_template_name()
    {
        using var f = new PoolFixture();
        var parent = new GameObject(f.World, "parent");
        parent.Transform.Position = new Vector3(3f, 0f, 0f);

        // The position is in world space: with the parent at x = 3, the copy's local x has to be 1
        // for it to stand at 4.
        var copy = f.Pool.CreateObject(f.Template("prefabs/ring"), new Vector3(4f, 1f, 0f), parent.Transform)!;

        Assert.Same(parent.Transform, copy.Transform.Parent);
        AssertNear(new Vector3(4f, 1f, 0f), copy.Transform.Position);
        Assert.Equal(["ring"], f.Pool.cache.Keys);
        // A null template yields null instead of throwing.
        Assert.Null(f.Pool.CreateObject(null, Vector3.Zero));
    }

    [Fact]
    public void Templates_that_share_a_name_share_one_list_and_hand_out_each_others_copies()
    {
        using var f = new PoolFixture();
        var a = f.Take("prefabs/a/tap");
        a.SetActive(false);

        // Asks for the b template but receives the free copy built from a, because both share the
        // "tap" list. Templates whose names match must therefore be interchangeable.
        var b = f.Take("prefabs/b/tap");

        Assert.Same(a, b);
        Assert.Equal("tapA", b.Name);
        Assert.Equal(["tap"], f.Pool.cache.Keys);
    }

    [Fact]
    public void A_copy_destroyed_elsewhere_is_dropped_and_a_later_free_copy_still_found()
    {
        using var f = new PoolFixture();
        var dead = f.Take("prefabs/ring");
        var busy = f.Take("prefabs/ring");
        var free = f.Take("prefabs/ring");
        // Leaves a destroyed entry at the head of the list. The next take has to drop it, pass
        // over the busy copy and still reach the free one.
        f.World.DestroyImmediate(dead);
        free.SetActive(false);

        Assert.Same(free, f.Take("prefabs/ring"));
        Assert.Equal([busy, free], f.Pool.cache["ring"]);
    }

    [Fact]
    public void The_sweep_at_30_s_destroys_only_the_copies_still_free()
    {
        using var f = new PoolFixture();
        var hidden = new GameObject(f.World, "hidden");
        var retaken = f.Take("prefabs/ring");
        var free = f.Take("prefabs/ring");
        var active = f.Take("prefabs/ring");
        var underHidden = f.Take("prefabs/ring");
        var otherKey = f.Take("prefabs/a/tap");
        f.Host.Step(); // the pool's first frame starts the sweep
        free.SetActive(false);
        retaken.SetActive(false);
        otherKey.SetActive(false);
        // Its parent gets hidden, yet its own flag stays on. The sweep must spare it, so being
        // free depends on ActiveSelf and not on visibility in the hierarchy.
        underHidden.Transform.SetParent(hidden.Transform);
        hidden.SetActive(false);

        f.Host.RunSeconds(29.5);
        // Taken again at about 29.5 s; the next 0.6 s cross the 30 s mark, so only its state at
        // the moment of the sweep can save it.
        Assert.Same(retaken, f.Take("prefabs/ring"));
        f.Host.RunSeconds(0.6);

        Assert.False(free.Alive());
        Assert.False(otherKey.Alive());
        Assert.True(retaken.Alive());
        Assert.True(active.Alive());
        Assert.True(underHidden.Alive());
        Assert.Equal([retaken, active, underHidden], f.Pool.cache["ring"]);
        // The emptied list stays in the cache under its key.
        Assert.Empty(f.Pool.cache["tap"]);
        Assert.True(f.Pool.GameObject.KeptAcrossRooms);
    }

    [Fact]
    public void A_copy_freed_just_before_the_sweep_goes_in_it_and_one_taken_again_in_time_survives()
    {
        using var f = new PoolFixture();
        var copy = f.Take("prefabs/ring");
        f.Host.Step();
        copy.SetActive(false);
        f.Host.RunSeconds(20);
        Assert.Same(copy, f.Take("prefabs/ring"));
        // Brings the clock to about 31 s, just past the first sweep, which the copy survives
        // because it was in use.
        f.Host.RunSeconds(11);
        Assert.True(copy.Alive());

        copy.SetActive(false);
        // Runs to about 61 s, past the second sweep at 60 s. The copy goes although it was free
        // for less than 30 s: the sweep keeps its own beat and does not time each copy.
        f.Host.RunSeconds(30);
        Assert.False(copy.Alive());
    }

    /// <summary>
    /// Zero and negative delays still wait for one frame, so the copy remains active right after
    /// the call. Half a second at 60 frames per second is 30 frames, and the copy must still be
    /// active after the 29th.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(0.5f, 30)]
    public void A_delayed_give_back_frees_the_copy_only_after_the_wait(float delay, int framesUntilFree)
    {
        using var f = new PoolFixture();
        var copy = f.Take("prefabs/ring");

        f.Pool.MyDestory(copy, delay);
        Assert.True(copy.ActiveSelf);
        f.Host.RunFrames(framesUntilFree - 1);
        Assert.True(copy.ActiveSelf);
        f.Host.Step();
        Assert.False(copy.ActiveSelf);
    }

    /// <summary>
    /// An unknown key must neither create a list nor free copies held under other names.
    /// </summary>
    [Fact]
    public void Giving_back_a_key_never_used_does_nothing()
    {
        using var f = new PoolFixture();
        f.Take("prefabs/ring");

        f.Pool.MyDestory_Key("nothing");

        Assert.Equal(["ring"], f.Pool.cache.Keys);
        Assert.True(f.Pool.cache["ring"][0].ActiveSelf);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
