/*
 * Runs the hall's opening animation on a headless host, against a small skeleton built in code.
 * Build makes an OpAnim with one entry per clip, and Watch steps the host and records which clip
 * and background show together. The tests start runs with PlayOpAnim and count the finish
 * callbacks, covering a full run, a repeat, a reset in the middle and an empty entry list.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.Hall;

public class OpAnimTests
{
    private static readonly (string Name, float Seconds)[] Clips = [("wake", 0.5f), ("walk", 0.3f), ("wave", 0.4f)];

    private static Sprite Bg(string key) => new(new Texture2D(key, 1, 1, [255, 255, 255, 255]));

    /// <summary>An opening of three clips, each with its own background.</summary>
    private static OpAnim Build(World world)
    {
        var root = new GameObject(world, "opening");
        root.CreateChild("bg").AddComponent<SpriteRenderer>();
        var builder = new SkeletonDataBuilder("opening").Bone("body");
        foreach (var (name, seconds) in Clips) builder.Animation(name, seconds);
        root.CreateChild("skeleton").AddComponent<SkeletonAnimation>().SkeletonData = builder.Build();
        var op = root.AddComponent<OpAnim>();
        foreach (var (name, _) in Clips) op.animDatas.Add(new OpAnim.AnimData { animName = name, bgSpr = Bg("bg/" + name) });
        return op;
    }

    /// <summary>Each frame's clip and background, with runs of the same pair collapsed.</summary>
    private static List<string> Watch(HeadlessHost host, OpAnim op, double seconds)
    {
        var seen = new List<string>();
        // At 60 frames a second, 1.5 seconds is 90 frames, enough for the clips' 1.2 seconds in
        // total and some rest on the last one.
        int frames = (int)Math.Round(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            string now = (op.skAnim!.AnimationState.GetCurrent(0)?.Animation.Name ?? "-") + "/" + (op.bgSR!.Sprite?.Texture.Key ?? "-");
            // Comparing with the last pair alone keeps a return to an earlier pair visible. A
            // background that changed a frame late would add an extra entry such as walk/bg/wake.
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        }
        return seen;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_entries_play_in_order_call_back_once_and_a_second_run_starts_from_the_first(bool resetMidRun)
    {
        using var host = new HeadlessHost();
        var op = Build(host.World);
        host.Step();
        int fins = 0;

        if (resetMidRun)
        {
            // At 0.6 seconds the 0.5-second first clip is over, so the reset lands inside the
            // second. The cancelled callback adds 100, so a late call could not pass for the
            // single finish expected below.
            op.PlayOpAnim(() => fins += 100);
            host.RunSeconds(0.6);
            op.ResetThis();
        }
        op.PlayOpAnim(() => fins++);
        var first = Watch(host, op, 1.5);
        Assert.Equal(["wake/bg/wake", "walk/bg/walk", "wave/bg/wave"], first);
        Assert.Equal((1, 0), (fins, op.nowAnimPlayIndex));

        op.PlayOpAnim(() => fins++);
        // Checked before another frame runs: the restart must take effect within the call itself.
        Assert.Equal("wake", op.skAnim!.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.Equal(["wake/bg/wake", "walk/bg/walk", "wave/bg/wave"], Watch(host, op, 1.5));
        Assert.Equal(2, fins);
    }

    [Fact]
    public void An_opening_without_entries_is_over_at_once()
    {
        using var host = new HeadlessHost();
        var op = Build(host.World);
        op.animDatas.Clear();
        host.Step();
        int fins = 0;
        op.PlayOpAnim(() => fins++);
        Assert.Equal((1, 0), (fins, op.nowAnimPlayIndex));
    }
}
