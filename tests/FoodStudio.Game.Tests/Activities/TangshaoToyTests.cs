/*
 * Tests the soup ladle, tangshaoToy, from its delayed entrance to the start of the topping stage.
 * LadleFixture wires it in a hidden kitchen, then calls InitToolFun, shows the kitchen, steps a
 * frame and calls ShowToolFun, waiting until the ladle can be moved. Tests press it and move the
 * finger one frame at a time; the finger's height decides whether the pour clip advances. Once
 * half a second has been poured, the tool reports AddSoup and stops listening to the finger,
 * finishes the clip by itself, slides back out and reports StartZhuangShiFun.
 */
using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Haptics;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Platform;

namespace FoodStudio.Game.Tests.Activities;

public class TangshaoToyTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Twice the half second at which the soup goes in, so a good part of the pour is left to run
    /// without the finger.
    /// </summary>
    private const float PourSeconds = 1f;

    /// <summary>
    /// The ladle with a one-second pour and its hint, in a kitchen placed at (-18.1, -2) so that the
    /// ladle, once in, waits at world (0, 3.73). It is set up, called in and has arrived.
    /// </summary>
    private sealed class LadleFixture : IDisposable
    {
        public LadleFixture()
        {
            // Offsets the ladle's local resting place (18.1, 5.73) to world (0, 3.73), which is
            // where the tests press.
            K = new KitchenToolFixture(new Vector3(-18.1f, -2f, 0f), "jiaoTang", "addCoffee");
            var go = K.Child("tangshao");
            KitchenToolFixture.Box(go);
            Tool = go.AddComponent<tangshaoToy>();
            // Kept so that a test can add its own handler to Called and look at the moment a call
            // is made.
            Steps = K.RecordSteps(go);
            Tool.theSpine = KitchenToolFixture.Skeleton(K.Child("spine", go), ("moren", PourSeconds));
            Tool.hint = K.Child("hint", go).Transform;

            Tool.InitToolFun();
            K.Show();
            K.Host.Step();
            Tool.ShowToolFun();
            // The entrance takes a wait of two seconds and a slide that is over by 2.55 s, so the
            // limit of 180 frames, three seconds, is enough.
            K.Host.RunUntil(() => Tool.canMove, 180);
        }

        public KitchenToolFixture K { get; }
        public tangshaoToy Tool { get; }
        public StepRecorder Steps { get; }
        /// <summary>
        /// Looked up on each read, so it follows the current entry even if the tool starts the clip
        /// anew. Throws if the track is empty.
        /// </summary>
        public TrackEntry Pour => Tool.theSpine!.AnimationState.GetCurrent(0)!;
        public bool HintShown => Tool.hint!.GameObject.ActiveSelf;

        public void Dispose() => K.Dispose();
    }

    [Fact]
    public void Called_in_the_ladle_waits_two_seconds_then_slides_in_and_pulses_its_hint()
    {
        using var k = new KitchenToolFixture(Vector3.Zero);
        var go = k.Child("tangshao");
        var tool = go.AddComponent<tangshaoToy>();
        Assert.Equal((false, false), (tool.canMove, tool.canTouch));
        tool.theSpine = KitchenToolFixture.Skeleton(k.Child("spine", go), ("moren", PourSeconds));
        tool.hint = k.Child("hint", go).Transform;
        tool.InitToolFun();
        k.Show();
        Assert.Equal(new Vector3(29f, 5.73f, 0f), go.Transform.LocalPosition);
        Assert.False(tool.hint.GameObject.ActiveSelf);

        tool.ShowToolFun();
        Assert.True(tool.isShowing);
        // Nothing has moved after 1.95 s; at 2.55 s the ladle is in. Together they bracket the
        // wait and the slide.
        k.Host.RunSeconds(1.95);
        Assert.Equal((29f, false), (go.Transform.LocalPosition.X, tool.canTouch));
        k.Host.RunSeconds(0.6);
        Assert.Equal(18.1f, go.Transform.LocalPosition.X, 3);
        Assert.True(tool.canTouch && tool.canMove && tool.hint.GameObject.ActiveSelf);
        k.Host.RunSeconds(0.45);
        Assert.Equal(1.5f, tool.hint.LocalScale.Y, 2);
        // The clip is loaded but stands at 0 until the ladle is touched.
        Assert.Equal(0f, tool.theSpine.AnimationState.GetCurrent(0)!.TrackTime);
    }

    /// <summary>
    /// A frame counts when the finger is below 1.8 or has dropped more than 0.1 since the last
    /// height that counted. In steps of 0.06 from 3.73, 3.67 is too little, 3.61 is 0.12 down and
    /// counts, 3.55 does not, 3.49 does and 3.43 does not: 2 frames. The paths are too short to
    /// reach the half second.
    /// </summary>
    public static TheoryData<string, float[], int> FingerPaths => new()
    {
        // finger heights, one per frame after the press at 3.73; frames the pour advanced
        { "slowly upward", [3.75f, 3.8f, 3.85f, 3.9f, 3.95f], 0 },
        { "resting above 1.8", [3.73f, 3.73f, 3.73f, 3.73f], 0 },
        { "down in steps of 0.15", [3.58f, 3.43f, 3.28f, 3.13f], 4 },
        { "down in steps of 0.06: every second step is more than 0.1", [3.67f, 3.61f, 3.55f, 3.49f, 3.43f], 2 },
        { "held below 1.8", [1.5f, 1.5f, 1.5f, 1.5f], 4 },
        { "upward below 1.8", [1.0f, 1.2f, 1.4f, 1.6f, 1.7f], 5 },
        { "down, then resting above 1.8", [3.5f, 3.5f, 3.5f, 3.5f], 1 },
    };

    [Theory]
    [MemberData(nameof(FingerPaths))]
    public void The_pour_advances_while_the_finger_is_low_or_keeps_moving_down(string path, float[] heights, int frames)
    {
        using var f = new LadleFixture();
        f.K.Press(0f, 3.73f);
        // The pour restarts at the touch and runs for that frame.
        float atPress = f.Pour.TrackTime;
        // The small margin absorbs float rounding; the pour may have gained one frame at most.
        Assert.True(atPress <= Frame + 1e-5f, path);

        foreach (var y in heights) f.K.Move(0f, y);

        Assert.Equal(atPress + frames * Frame, f.Pour.TrackTime, 4);
        // The haptic hum follows the moves, not the pour: one for each frame held, also when the
        // pour stood still.
        Assert.Equal(heights.Length, f.K.Haptics.Count(c => c == HapticCall.OfContinuous(0.16f, 0.16f, 0.5f)));
        Assert.Equal((false, 0), (f.Tool.isOver, f.K.Count(nameof(RamenCookStep.AddSoup))));
    }

    [Fact]
    public void Releasing_before_the_soup_is_out_resets_the_pour_and_the_next_touch_starts_it_over()
    {
        using var f = new LadleFixture();
        f.K.Press(0f, 3.73f);
        Assert.Equal((false, 1), (f.HintShown, f.K.Logged(FlurryEventNames.RamenLadleDrags)));
        // 20 frames below 1.8 pour about 0.33 s, which is short of the half second, so the release
        // still counts as too early.
        for (int i = 0; i < 20; i++) f.K.Move(0f, 1f);
        Assert.True(f.Pour.TrackTime > 0.3f);

        f.K.Release(0f, 1f);
        f.K.Host.RunFrames(10);

        Assert.Equal((0f, 0f), (f.Pour.TrackTime, f.Pour.TimeScale));
        Assert.Equal((true, false, true), (f.HintShown, f.Tool.isOver, f.Tool.canMove));

        f.K.Press(0f, 3.73f);
        // Had the pour resumed instead of starting over, the two holds would add up to about 0.67
        // s and the soup would have gone in.
        for (int i = 0; i < 20; i++) f.K.Move(0f, 1f);
        Assert.False(f.Tool.isOver);
        Assert.Equal(0, f.K.Count(nameof(RamenCookStep.AddSoup)));
    }

    [Fact]
    public void At_half_a_second_the_soup_goes_in_and_the_topping_stage_begins_only_after_the_whole_pour_and_the_return()
    {
        using var f = new LadleFixture();
        f.K.Press(0f, 3.73f);
        // Bounds the loop below, so a pour that never gets there fails the checks instead of
        // hanging. About 30 frames are needed.
        int frames = 0;
        while (!f.Tool.isOver && frames++ < 60) f.K.Move(0f, 1f);

        Assert.InRange(f.Pour.TrackTime, 0.5f, 0.5f + 2 * Frame);
        Assert.Equal((1, 1, 1), (f.K.Count(nameof(RamenCookStep.AddSoup)), f.K.Plays("jiaoTang"), f.K.Plays("addCoffee")));
        Assert.Equal((false, false, false), (f.Tool.canTouch, f.Tool.canMove, f.HintShown));
        // Counted before the finger moves again; an equal count afterwards shows that the hum has
        // ended with the finger's control.
        int hums = f.K.Haptics.Count(c => c.Kind == HapticCallKind.Continuous);

        // From here the finger no longer matters: raised and released, the pour runs on.
        f.K.Move(0f, 5f);
        f.K.Release(0f, 5f);
        Assert.Equal(hums, f.K.Haptics.Count(c => c.Kind == HapticCallKind.Continuous));
        Assert.False(f.HintShown);

        f.K.Host.RunUntil(() => f.Pour.IsComplete, 60);
        Assert.False(f.Tool.isShowing);
        // The return takes about half a second: the topping stage has not begun at 0.45 s after
        // the pour and has at 0.55 s.
        f.K.Host.RunSeconds(0.45);
        Assert.Equal(0, f.K.Count(nameof(RamenCookStep.StartZhuangShiFun)));
        f.K.Host.RunSeconds(0.1);
        Assert.Equal(1, f.K.Count(nameof(RamenCookStep.StartZhuangShiFun)));
        // The same place where InitToolFun parks the ladle.
        Assert.Equal(new Vector3(29f, 5.73f, 0f), f.Tool.Transform.LocalPosition);
        Assert.Equal(1, f.K.Count(nameof(RamenCookStep.AddSoup)));
    }

    [Fact]
    public void The_half_second_mark_seen_while_the_finger_rests_above_the_low_line_still_pours_to_the_end()
    {
        using var f = new LadleFixture();
        f.K.Press(0f, 3.73f);
        // Low (pours), then back up above 1.8 (pauses): the half second is first seen on an upper frame,
        // the ladle stops taking the finger there, and the pour must not stay paused.
        bool up = false;
        // Null until AddSoup is reported, so a soup that never goes in fails the check as well.
        string? fingerAtSoup = null;
        // The handler captures the variable and not its value, so it reads where the finger is at
        // the moment of the call.
        f.Steps.Called += call => { if (call == nameof(RamenCookStep.AddSoup)) fingerAtSoup = up ? "up" : "low"; };
        for (int i = 0; i < 120 && !f.Tool.isOver; i++)
        {
            // Even steps are at height 1 and pour, odd steps at 3 and pause. With half the frames
            // counting, the half second takes about 60 steps, well within 120.
            up = i % 2 == 1;
            f.K.Move(0f, up ? 3f : 1f);
        }

        // Makes sure the case meant here really arose; with the mark seen on a low frame, the rest
        // would prove nothing about a paused pour.
        Assert.Equal("up", fingerAtSoup);
        // About half the clip is left, so a full clip length is more than enough if the pour runs
        // on.
        f.K.Host.RunSeconds(PourSeconds);
        Assert.True(f.Pour.IsComplete);
        f.K.Host.RunSeconds(0.6);
        Assert.Equal(1, f.K.Count(nameof(RamenCookStep.StartZhuangShiFun)));
    }
}
