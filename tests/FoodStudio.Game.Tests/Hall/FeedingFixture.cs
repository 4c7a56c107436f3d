using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Tests.Framework;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>
/// A touch world over a temp data folder, no pepper on the table, and the current live one that only
/// counts the foods reported to it, with a streamer whose mouth point is the world origin.
/// </summary>
internal sealed class FeedingFixture : IDisposable
{
    public readonly TouchFixture Touch = new();
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-feed-" + Guid.NewGuid().ToString("N"));

    /// <summary>A live that only counts the foods reported to it.</summary>
    internal sealed class CountingLive : EatLive
    {
        public int eaten;
        public override void EatedAFood() => eaten++;
    }

    public FeedingFixture()
    {
        var world = Touch.Host.World;
        world.UseStorage(_data);
        var liveGo = new GameObject(world, "live");
        Live = liveGo.AddComponent<CountingLive>();
        Live.anchor = BuildAnchor(liveGo);
        EatLive.instance = Live;
    }

    public CountingLive Live { get; }
    public Anchor Anchor => Live.anchor!;

    /// <summary>A streamer with every mood clip, whose mouth point is the world origin.</summary>
    private static Anchor BuildAnchor(GameObject live)
    {
        var root = live.CreateChild("anchor");
        var builder = new SkeletonDataBuilder("anchor").Bone("body");
        foreach (var name in new[] { "moren", "zhangzui", "qidai", "liukoushui", "chi", "chi2", "la", "kaixin", "bukaixin", "xi" })
            builder.Animation(name, 0.5f);
        root.CreateChild("skeleton").AddComponent<SkeletonAnimation>().SkeletonData = builder.Build();
        var mouth = root.CreateChild("mouth");
        mouth.AddComponent<BoxCollider2D>().Size = new Vector2(1f);
        mouth.AddComponent<BoxCollider2D>().Size = new Vector2(3f);
        return root.AddComponent<Anchor>();
    }

    public void Dispose()
    {
        Touch.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }
}
