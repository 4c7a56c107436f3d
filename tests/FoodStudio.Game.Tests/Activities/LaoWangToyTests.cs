/*
 * Plays the strainer step of the ramen kitchen from its call-in to its exit, with pointer input
 * and simulated frames. The strainer slides in and scoops the noodles, follows the finger up, then
 * moves to the bowl, where a tap tips the noodles in. StrainerFixture runs the first stage in its
 * constructor, so tests that use it start with a strainer ready to be dragged. Checks rely on
 * elapsed simulated time, on recorded sounds, haptics and analytics, and on counted calls to other
 * kitchen steps, so changing a clip length or a delay moves the expected moments.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;

namespace FoodStudio.Game.Tests.Activities;

public class LaoWangToyTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The strainer at the kitchen's origin with clips "lao", "moren" and "shuaimian" of half a second,
    /// the pot noodles, the pull indicator, and the tap target at kitchen (-5, -3). It is set up, called in
    /// (the stir is done) and left to scoop, so it waits at local (0, -2) for the finger.
    /// </summary>
    private sealed class StrainerFixture : IDisposable
    {
        public StrainerFixture()
        {
            K = new KitchenToolFixture(Vector3.Zero, "laowanglaomian", "laowangtiqi");
            var go = K.Child("laomian");
            KitchenToolFixture.Box(go);
            Tool = go.AddComponent<LaoWangToy>();
            // Records the calls that the strainer makes to the other kitchen steps; the tests read
            // them back through Count.
            K.RecordSteps(go);
            Tool.theSpine = KitchenToolFixture.Skeleton(K.Child("spine", go), ("lao", 0.5f), ("moren", 0.5f), ("shuaimian", 0.5f));
            Tool.miantiao = KitchenToolFixture.Skeleton(K.Child("miantiao"), ("moren", 1f));
            Tool.hintText1 = Hint;
            Tool.slmlmzzlm_23 = K.Child("slmlmzzlm_23", go).AddComponent<SpriteRenderer>();
            Tool.wPic = Plain;
            Tool.gPic = Top;
            var tap = K.Child("ClickHint", at: new Vector3(-5f, -3f, 0f));
            Tool.ClickHint = tap.AddComponent<MyCollButton>();
            // Turns off the button's own click sound, which isn't among the sounds loaded above.
            Tool.ClickHint.clickPlaySound = false;

            // The order matters: the tool is set up before the kitchen is shown, gets one frame to
            // start, and only then is called in. The wait ends when it accepts dragging, or after
            // 120 frames at the latest.
            Tool.InitToolFun();
            K.Show();
            K.Host.Step();
            Tool.ShowFun();
            K.Host.RunUntil(() => Tool.canMove, 120);
            // The settle to the bottom ends 0.3 s after the scoop.
            K.Host.RunSeconds(0.35);
        }

        public KitchenToolFixture K { get; }
        public LaoWangToy Tool { get; }
        public RamenToolTests.HintProbe Hint { get; } = new();
        /// <summary>
        /// Two separate sprites with the same content, so that Assert.Same can tell by reference
        /// which of them the indicator shows.
        /// </summary>
        public Sprite Plain { get; } = new(new Texture2D("wPic", 1, 1, new byte[4]));
        public Sprite Top { get; } = new(new Texture2D("gPic", 1, 1, new byte[4]));
        public float Y => Tool.Transform.LocalPosition.Y;
        public SpriteRenderer Indicator => Tool.slmlmzzlm_23!;

        /// <summary>Takes the strainer at its centre and holds the finger at world height <paramref name="y"/> for <paramref name="frames"/> frames.</summary>
        public void Pull(float y, int frames)
        {
            // Pressing at the current height takes hold of the strainer itself; the moves then
            // keep the finger at one height while the strainer catches up frame by frame.
            K.Press(0f, Y);
            for (int i = 0; i < frames; i++) K.Move(0f, y);
        }

        public void Dispose() => K.Dispose();
    }

    [Fact]
    public void Called_in_the_strainer_scoops_the_pot_noodles_and_only_then_takes_the_finger()
    {
        // Builds the scene by hand because StrainerFixture has already passed the stage under
        // test, the time before and during the call-in.
        using var k = new KitchenToolFixture(Vector3.Zero, "laowanglaomian");
        var go = k.Child("laomian");
        var tool = go.AddComponent<LaoWangToy>();
        tool.theSpine = KitchenToolFixture.Skeleton(k.Child("spine", go), ("lao", 0.5f));
        tool.miantiao = KitchenToolFixture.Skeleton(k.Child("miantiao"), ("moren", 1f));
        tool.slmlmzzlm_23 = k.Child("slmlmzzlm_23").AddComponent<SpriteRenderer>();
        tool.ClickHint = k.Child("ClickHint").AddComponent<MyCollButton>();
        var hint = new RamenToolTests.HintProbe();
        tool.hintText1 = hint;

        tool.InitToolFun();
        k.Show();
        k.Host.RunFrames(30);
        // Thirty frames after being shown and still not called in, the strainer has to wait off to
        // the side at x = 10.5, with its indicator invisible and its animation held at the start.
        Assert.Equal((10.5f, false, false, 0f), (tool.Transform.LocalPosition.X, tool.canMove, tool.canTouch, tool.slmlmzzlm_23.Alpha));
        Assert.Equal((0f, 0f), (tool.theSpine.AnimationState.GetCurrent(0)!.TrackTime, tool.theSpine.AnimationState.TimeScale));
        Assert.False(tool.ClickHint.GameObject.ActiveSelf);

        tool.ShowFun();
        // Just past the slide-in: the strainer has arrived and its sound has played, but the
        // scooping clip is still running, so it can't be dragged yet.
        k.Host.RunSeconds(0.55);
        Assert.Equal((0f, 1), (tool.Transform.LocalPosition.X, k.Plays("laowanglaomian")));
        Assert.False(tool.canMove);

        k.Host.RunUntil(() => tool.canMove, 60);
        // "lao" took half a second from the arrival: the pot noodles are faded and the strainer has settled.
        k.Host.RunSeconds(0.35);
        Assert.Equal((true, 1), (tool.canTouch, hint.Shows));
        Assert.Equal((0f, 1f), (tool.miantiao.Color.A, tool.slmlmzzlm_23.Alpha), new KitchenToolFixture.Near());
        Assert.Equal(-2f, tool.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Dragged_the_strainer_moves_a_tenth_of_the_way_per_frame_stretches_the_indicator_and_hums()
    {
        using var f = new StrainerFixture();
        f.K.Press(0f, -2f);
        Assert.Equal(1, f.K.Logged(FlurryEventNames.RamenStrainerDrags));

        float y = -2f;
        for (int i = 1; i <= 8; i++)
        {
            f.K.Move(0f, 0.5f);
            // The same easing as the strainer's, worked out beside it: the first step goes from -2
            // to -2 + 2.5 * 0.1 = -1.75, where the indicator's scale is 0.25 / 3 + 1 = 1.083.
            y += (0.5f - y) * 0.1f;
            Assert.Equal(y, f.Y, 4);
            Assert.Equal((y + 2f) / 3f + 1f, f.Indicator.Transform.LocalScale.Y, 4);
        }
        Assert.Same(f.Plain, f.Indicator.Sprite);
        // One hum for each of the eight frames that moved the strainer.
        Assert.Equal(8, f.K.Haptics.Count(c => c == HapticCall.OfContinuous(0.16f, 0.16f, 0.5f)));

        // Below the bottom it stays at the bottom.
        for (int i = 0; i < 30; i++) f.K.Move(0f, -6f);
        Assert.Equal((-2f, 1f), (f.Y, f.Indicator.Transform.LocalScale.Y), new KitchenToolFixture.Near());
    }

    [Theory]
    // frames held at the top of the screen before the release
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(14)]
    public void Released_halfway_the_strainer_falls_back_in_a_time_proportional_to_its_height_and_is_taken_again_only_once_landed(int frames)
    {
        using var f = new StrainerFixture();
        f.Pull(0.9f, frames);
        // The height as a share of the three units above the resting place at -2. Three frames
        // towards 0.9 reach about -1.21, a share of 0.26, and so a fall of about 0.08 s or 4.7
        // frames.
        float height = (f.Y + 2f) / 3f;
        f.K.Release(0f, 0.9f);

        Assert.Equal((false, false), (f.Tool.canMove, f.Tool.canTouch));
        Assert.Same(f.Plain, f.Indicator.Sprite);
        int fall = f.K.Host.RunUntil(() => f.Tool.canTouch, 60);
        // The fall's own frames, plus the release frame and the landing frame.
        Assert.InRange(fall, height * 0.3f * 60f, height * 0.3f * 60f + 2f);
        Assert.Equal((-2f, 1f), (f.Y, f.Indicator.Transform.LocalScale.Y), new KitchenToolFixture.Near());
        Assert.False(f.Tool.isOver);

        // Taken again, it follows the finger from the bottom.
        f.Pull(0.9f, 1);
        // One frame covers a tenth of the 2.9 units between -2 and 0.9, so the drag starts afresh
        // from the bottom with nothing left over from the first pull.
        Assert.Equal(-2f + 0.29f, f.Y, 4);
    }

    [Fact]
    public void At_the_top_the_noodles_are_lifted_the_view_goes_to_the_bowl_and_the_tap_target_shows_only_once_the_strainer_is_there()
    {
        using var f = new StrainerFixture();
        // The finger is held far above the top, so thirty frames are more than enough for the lift
        // to trigger while the finger is still down.
        f.Pull(6f, 30);

        Assert.True(f.Tool.isOver);
        Assert.Equal((false, false, false), (f.Tool.canMove, f.Tool.canTouch, f.Indicator.GameObject.ActiveSelf));
        Assert.Same(f.Top, f.Indicator.Sprite);
        Assert.Equal(1, f.K.Plays("laowangtiqi"));
        Assert.Equal("moren", f.Tool.theSpine!.AnimationState.GetCurrent(0)!.Animation.Name);
        // The hums are counted before the release and compared after it: once lifted, the strainer
        // ignores the finger, so letting go neither adds a hum nor drops it from 4.5.
        int hums = f.K.Haptics.Count(c => c.Kind == HapticCallKind.Continuous);
        f.K.Release(0f, 6f);
        Assert.Equal(4.5f, f.Y, 3);
        Assert.Equal(hums, f.K.Haptics.Count(c => c.Kind == HapticCallKind.Continuous));

        // "moren" ends half a second after the lift.
        f.K.Host.RunSeconds(0.45);
        Assert.Equal(1, f.K.Count(nameof(RamenCookStep.ShowRamenBowlFun)));
        f.K.Host.RunSeconds(1.45);
        // Checked on both sides of the moment: the tap target is still hidden after 1.45 s and
        // visible 0.15 s later, when the strainer has reached its place over the bowl.
        Assert.False(f.Tool.ClickHint!.GameObject.ActiveSelf);
        f.K.Host.RunSeconds(0.15);
        Assert.True(f.Tool.ClickHint.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(17.5f, 4.5f, -6f), f.Tool.Transform.LocalPosition) < 1e-3f);
        // Counted again at the end, to show that the move to the bowl was not requested a second
        // time on arrival.
        Assert.Equal(1, f.K.Count(nameof(RamenCookStep.ShowRamenBowlFun)));
    }

    [Fact]
    public void The_tap_over_the_bowl_tips_the_noodles_in_once_and_the_strainer_leaves()
    {
        using var f = new StrainerFixture();
        f.Pull(6f, 30);
        f.K.Release(0f, 6f);
        f.K.Host.RunUntil(() => f.Tool.ClickHint!.GameObject.ActiveSelf, 240);
        // The view has moved to the bowl, the tap target with it.
        var tap = f.Tool.ClickHint!.Transform.Position;

        f.K.Press(tap.X, tap.Y);
        // The target hides on the press itself, before the release, so the extra tap below finds
        // nothing to hit and can't start a second tip.
        Assert.False(f.Tool.ClickHint!.GameObject.ActiveSelf);
        Assert.Equal(1, f.K.Logged(FlurryEventNames.RamenStrainerTipOuts));
        Assert.Equal(1, f.K.Haptics.Count(c => c == HapticCall.OfTransient(1f, 0f)));
        f.K.Release(tap.X, tap.Y);
        f.K.Tap(tap.X, tap.Y);

        // 0.3 s to shift over, then the noodles go into the bowl half a second into the shake.
        f.K.Host.RunSeconds(0.7);
        // Straddles the tip at 0.3 + 0.5 = 0.8 s after the tap: nothing has reached the bowl at
        // 0.7 s, and at 0.85 s exactly one call has been made.
        Assert.Equal(0, f.K.Count(nameof(ramenBowl.ShowRamenFun)));
        Assert.Equal("shuaimian", f.Tool.theSpine!.AnimationState.GetCurrent(0)!.Animation.Name);
        f.K.Host.RunSeconds(0.15);
        Assert.Equal(1, f.K.Count(nameof(ramenBowl.ShowRamenFun)));
        Assert.True(f.Tool.GameObject.ActiveSelf);

        f.K.Host.RunSeconds(0.5);
        Assert.False(f.Tool.GameObject.ActiveSelf);
        Assert.Equal(26f, f.Tool.Transform.LocalPosition.X, 3);
        // A last tap after the strainer has left, with a second to take effect, must leave both
        // counts at one.
        f.K.Tap(tap.X, tap.Y);
        f.K.Host.RunSeconds(1);
        Assert.Equal((1, 1), (f.K.Count(nameof(ramenBowl.ShowRamenFun)), f.K.Logged(FlurryEventNames.RamenStrainerTipOuts)));
    }

    [Fact]
    public void A_tap_while_the_strainer_is_empty_is_ignored()
    {
        using var f = new StrainerFixture();
        f.Pull(6f, 30);
        f.K.Release(0f, 6f);
        f.K.Host.RunUntil(() => f.Tool.ClickHint!.GameObject.ActiveSelf, 240);
        // Set by hand while the tap target is showing, so the flag alone decides whether the tap
        // counts.
        f.Tool.isEmpty = true;
        var tap = f.Tool.ClickHint!.Transform.Position;

        f.K.Tap(tap.X, tap.Y);
        // Longer than the 0.8 s that a tip needs to reach the bowl, so one started by mistake
        // would show up in the counts.
        f.K.Host.RunSeconds(1.5);

        Assert.True(f.Tool.ClickHint!.GameObject.ActiveSelf);
        Assert.Equal((0, 0), (f.K.Count(nameof(ramenBowl.ShowRamenFun)), f.K.Logged(FlurryEventNames.RamenStrainerTipOuts)));
    }
}
