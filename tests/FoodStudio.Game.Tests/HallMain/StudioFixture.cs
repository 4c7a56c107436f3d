using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Content;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Tests.Platform;

namespace FoodStudio.Game.Tests.HallMain;

/// <summary>
/// A bare studio (no hall) with the game's foods: a streamer and a wheel with short clips, the two
/// bubbles and the frame, and a record of every clip each skeleton starts.
/// </summary>
internal sealed class StudioFixture : IDisposable
{
    public const float ClipSeconds = 0.25f;

    public readonly HeadlessHost Host;
    public readonly GameObject Main;
    public readonly Hall_Main Studio;
    /// <summary>
    /// Grows during RunAndRecord alone; time run directly on Host leaves it unchanged.
    /// </summary>
    public readonly List<string> StreamerPlays = new();
    public readonly List<string> WheelPlays = new();

    public StudioFixture(int seed)
    {
        Host = new HeadlessHost(seed);
        // The bubble's food comes from the spawner, which draws its numbers from the save store.
        _store = TempStorage.For(Host);
        GameTemplates.RegisterAll(Host.World.Templates);
        Main = new GameObject(Host.World, "main");
        Main.SetActive(false);
        var streamer = Skeleton(Main.CreateChild("streamer"), Hall_Main.Anim_moren, Hall_Main.Anim_kaixin, Hall_Main.Anim_liukoushui, Hall_Main.Anim_qidai);
        _streamer = streamer;
        var wheel = Main.CreateChild(Hall_Main.WheelCoinBtnName);
        wheel.Transform.LocalPosition = new Vector3(-5f, -1f, 0f);
        wheel.AddComponent<BoxCollider2D>();
        wheel.AddComponent<MyCollButton>();
        Skeleton(wheel.CreateChild("skeleton"), Hall_Main.Anim_moren, Hall_Main.Anim_kaixin)
            .AnimationState.Start += e => WheelPlays.Add(e.Animation.Name);
        var hint = Main.CreateChild(Hall_Main.HintBubbleName);
        hint.AddComponent<BoxCollider2D>();
        hint.AddComponent<MyCollButton>();
        hint.CreateChild(Hall_Main.FoodParName).AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1.5f);
        var reward = Main.CreateChild(Hall_Main.RewardBubbleName);
        reward.AddComponent<BoxCollider2D>();
        reward.AddComponent<MyCollButton>();
        reward.SetActive(false);
        Studio = Main.AddComponent<Hall_Main>();
        Main.SetActive(true);
    }

    private readonly SkeletonAnimation _streamer;
    private readonly TempStorage _store;
    /// <summary>
    /// Entries are compared by reference, not by clip name, so the same clip played twice in a row
    /// counts as two plays. The value is kept between calls, so a clip still running is not counted
    /// again.
    /// </summary>
    private TrackEntry? _lastEntry;

    public Transform Wheel => Studio.wheelCoinBtn!.Transform;

    /// <summary>Runs frame by frame, noting each new clip on the streamer's track as one play.</summary>
    public void RunAndRecord(double seconds)
    {
        // Rounded to whole fixed steps, so a small floating-point error cannot drop a frame.
        int frames = (int)Math.Round(seconds / FoodStudio.Engine.Timing.GameTime.FixedStep);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            var entry = _streamer.AnimationState.GetCurrent(0);
            if (entry is null || ReferenceEquals(entry, _lastEntry)) continue;
            _lastEntry = entry;
            StreamerPlays.Add(entry.Animation.Name);
        }
    }

    private static SkeletonAnimation Skeleton(GameObject obj, params string[] clips)
    {
        // The clips share one length, so the rhythm seen in a test comes from the studio's choices
        // and not from the clips.
        var builder = new SkeletonDataBuilder(obj.Name).Bone("root");
        foreach (var clip in clips) builder.Animation(clip, ClipSeconds);
        var anim = obj.AddComponent<SkeletonAnimation>();
        anim.SkeletonData = builder.Build();
        return anim;
    }

    public void Dispose()
    {
        Host.Dispose();
        _store.Dispose();
    }
}
