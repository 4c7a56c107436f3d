/*
 * Plays the stirring step as a player would, with pointer input at world points, and checks what
 * is recorded, heard, felt and shown. StirFixture builds the chopsticks, pot noodles, hint and
 * strainer probes around one detector and normally begins the step. Each Press, Move or Release
 * also runs one frame, so point and haptic counts can be exact. The tests follow the step in
 * order: before it begins, recording, scoring, release without recognition, and finally
 * recognition with its timed fade, lift and single hand-over to the strainer.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Platform;

namespace FoodStudio.Game.Tests.Activities;

public class ImprovedInfinityDetectorTests
{
    /// <summary>
    /// Counts calls so that tests can check that the hint appears and disappears once, not merely
    /// that it did.
    /// </summary>
    private sealed class HintProbe : IHintTextGroup
    {
        public int Shows, Hides;
        public void ShowTextFun() => Shows++;
        public void HideTextFun() => Hides++;
    }

    private sealed class StrainerProbe : IRamenStepTool
    {
        public int Inits, Shows;
        public void InitToolFun() => Inits++;
        public void ShowFun() => Shows++;
    }

    /// <summary>
    /// The stir step of the kitchen, seen as in <see cref="KitchenViewFixture"/> with the stirring loop,
    /// the chopsticks hidden behind the still noodle picture, and the step begun (InitToolFun, then the
    /// object shown and ShowToolFun).
    /// </summary>
    private sealed class StirFixture : KitchenViewFixture
    {
        /// <summary>
        /// The detector's object stays hidden while its references are filled in, so it wakes with
        /// them set. InitToolFun comes before the object is shown, and ShowToolFun after. With
        /// begin false the last two steps are left to the test, which can then look at the state in
        /// between.
        /// </summary>
        public StirFixture(bool begin = true) : base(1.0, "jiaoban")
        {
            var world = Host.World;

            var data = new SkeletonDataBuilder("chopsticks")
                .Bone("root")
                .Slot("zhumian_2", "root").Slot("zhumian_5", "root").Slot("zhumian_6", "root")
                .Animation("moren", 1f).Animation("jiao", 1f)
                .Build();
            var chopsticks = new GameObject(world, "banSpine");
            chopsticks.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            Chopsticks = chopsticks.AddComponent<SkeletonAnimation>();
            Chopsticks.SkeletonData = data;
            // Hidden from the start, because the first press is what reveals the chopsticks.
            chopsticks.SetActive(false);
            PotNoodles = new GameObject(world, "miantiao").AddComponent<SkeletonAnimation>();
            HintAnima = new GameObject(world, "hintAnima");
            StillNoodles = new GameObject(world, "ramen0");

            var go = new GameObject(world, "stir");
            go.SetActive(false);
            Detector = go.AddComponent<ImprovedInfinityDetector>();
            Detector.banSpine = Chopsticks;
            Detector.miantiao = PotNoodles;
            Detector.hintText2 = Hint;
            Detector.laomian = Strainer;
            Detector.hintAnima = HintAnima;
            Detector.ramen0 = StillNoodles;
            Detector.InitToolFun();
            if (!begin) return;
            go.SetActive(true);
            Detector.ShowToolFun();
            Host.Step();
        }

        public ImprovedInfinityDetector Detector { get; }
        public SkeletonAnimation Chopsticks { get; }
        public SkeletonAnimation PotNoodles { get; }
        public GameObject HintAnima { get; }
        public GameObject StillNoodles { get; }
        public HintProbe Hint { get; } = new();
        public StrainerProbe Strainer { get; } = new();

        public string Animation => Chopsticks.AnimationState.GetCurrent(0)?.Animation.Name ?? "";
        /// <summary>
        /// An id of 0 means that no loop is held; a positive id must also belong to a source that
        /// is still playing.
        /// </summary>
        public bool LoopPlaying => Detector.jiaobanID > 0 && Sounding(Detector.jiaobanID);
        /// <summary>
        /// Matches the exact haptic values, so other vibrations do not count. Tests use it as the
        /// visible sign that a stroke was scored in a frame.
        /// </summary>
        public int Hums => Haptics.Count(c => c == HapticCall.OfContinuous(0.16f, 0.16f, 0.5f));
        public int Drags => Logged(FlurryEventNames.RamenChopstickDrags);
        public Slot Slot(string name) => Chopsticks.Skeleton.FindSlot(name)!;
    }

    /// <summary>
    /// Input is tried while the object is awake but ShowToolFun has not run, which shows that being
    /// active is not enough to draw.
    /// </summary>
    [Fact]
    public void Before_the_step_begins_the_pot_noodles_are_invisible_the_chopsticks_still_and_the_pointer_unread()
    {
        using var f = new StirFixture(begin: false);
        f.Detector.GameObject.SetActive(true);
        f.Host.Step();

        f.Press(Vector2.Zero);
        f.Move(new Vector2(1f, 0f));

        Assert.Equal((1, 0), (f.Strainer.Inits, f.Strainer.Shows));
        Assert.Equal(new Color(0f, 0f, 0f, 0f), f.PotNoodles.Color);
        Assert.False(f.HintAnima.ActiveSelf);
        // The rest animation is already chosen but frozen at time scale 0; ShowToolFun sets it
        // running.
        Assert.Equal(("moren", 0f), (f.Animation, f.Chopsticks.AnimationState.TimeScale));
        Assert.Equal((0, false, 0), (f.Drags, f.Detector.isDrawing, f.Detector.drawnPoints.Count));

        // The pointer is lifted first, so the step does not begin with a finger already down.
        f.Release(new Vector2(1f, 0f));
        f.Detector.ShowToolFun();

        Assert.Equal((1, true, true), (f.Hint.Shows, f.HintAnima.ActiveSelf, f.Detector.CanDraw));
        Assert.Equal(("moren", 1f), (f.Animation, f.Chopsticks.AnimationState.TimeScale));
    }

    [Fact]
    public void A_press_and_release_without_movement_records_one_point_and_is_never_scored()
    {
        using var f = new StirFixture();

        f.Press(new Vector2(1f, 1f));
        // Half a second of holding still adds no points and no hums: the press is the single
        // recorded point, too few to score.
        f.Host.RunFrames(30);

        Assert.Equal([new Vector2(1f, 1f)], f.Detector.drawnPoints);
        Assert.Equal(("jiao", true), (f.Animation, f.LoopPlaying));
        Assert.Equal(1, f.Drags);
        Assert.Equal(0, f.Hums);

        f.Release(new Vector2(1f, 1f));

        Assert.Empty(f.Detector.drawnPoints);
        Assert.False(f.Detector.isInfinityDetected);
    }

    /// <summary>
    /// The press at 0 counts as the first point. In the second row 0.04 is kept, 0.06 is only 0.02
    /// from it and is skipped, and 0.08 is kept, making 3. In the last row 0.49 and 0.51 are both
    /// within 0.01 of 0.5, and 0.3 is kept.
    /// </summary>
    [Theory]
    // world steps of the pointer along x from 0, points recorded
    [InlineData(new[] { 0.02f, 0.04f }, 2)]
    [InlineData(new[] { 0.02f, 0.04f, 0.06f, 0.08f }, 3)]
    [InlineData(new[] { 0.1f, 0.12f, 0.14f }, 3)]
    [InlineData(new[] { 0.5f, 0.49f, 0.51f, 0.3f }, 3)]
    public void A_pointer_position_is_recorded_only_when_farther_than_the_recording_distance_from_the_last_recorded_point(float[] xs, int recorded)
    {
        using var f = new StirFixture();

        f.Press(Vector2.Zero);
        foreach (var x in xs) f.Move(new Vector2(x, 0f));

        Assert.Equal(recorded, f.Detector.drawnPoints.Count);
        Assert.Equal(f.Detector.drawnPoints[^1], f.Detector.lastRecordedPoint);
    }

    [Fact]
    public void Eleven_recorded_points_are_not_scored_and_the_twelfth_starts_the_humming()
    {
        using var f = new StirFixture();

        f.Press(Vector2.Zero);
        // Steps of 0.05 exceed the recording distance, so each move adds a point: the press plus
        // 10 moves make 11.
        for (int i = 1; i <= 10; i++) f.Move(new Vector2(0.05f * i, 0f));

        Assert.Equal((11, 0), (f.Detector.drawnPoints.Count, f.Hums));

        f.Move(new Vector2(0.55f, 0f));
        Assert.Equal((12, 1), (f.Detector.drawnPoints.Count, f.Hums));

        // Held still, the stroke is scored again every frame.
        f.Host.RunFrames(3);
        // One hum from the twelfth point and one from each of the 3 still frames. The straight
        // stroke has no sharp turns, so repeated scoring does not recognise it.
        Assert.Equal(4, f.Hums);
        Assert.False(f.Detector.isInfinityDetected);
    }

    [Fact]
    public void Releasing_before_recognition_drops_the_stroke_rests_the_chopsticks_and_stops_the_loop()
    {
        using var f = new StirFixture();
        var start = StirStrokes.Arc(0.6f);

        f.Press(start(0f));
        // Three fifths of a circle is about 7.5 units long, so each of the 60 moves covers about
        // 0.126 and is recorded; with the press that makes 61. The shape has a single loop, so it
        // is not recognised on the way.
        for (int i = 1; i <= 60; i++) f.Move(start(i / 60f));
        // Kept before the release, which resets jiaobanID to 0 and would leave no id to ask about.
        int loop = f.Detector.jiaobanID;
        Assert.Equal(("jiao", true, 61), (f.Animation, f.LoopPlaying, f.Detector.drawnPoints.Count));

        f.Release(start(1f));

        Assert.Equal(("moren", 0, false), (f.Animation, f.Detector.jiaobanID, f.Detector.isDrawing));
        Assert.False(f.Sounding(loop));
        Assert.Empty(f.Detector.drawnPoints);
        Assert.False(f.Detector.isInfinityDetected);

        // A press elsewhere starts from its own position, with nothing left over from the dropped
        // stroke.
        f.Press(new Vector2(-3f, 2f));
        Assert.Equal([new Vector2(-3f, 2f)], f.Detector.drawnPoints);
        Assert.True(f.LoopPlaying);
        Assert.Equal(2, f.Drags);
    }

    [Fact]
    public void The_first_press_swaps_the_still_noodles_for_the_chopsticks_and_later_presses_do_not()
    {
        using var f = new StirFixture();
        Assert.Equal((true, false), (f.StillNoodles.ActiveSelf, f.Chopsticks.GameObject.ActiveSelf));

        f.Press(Vector2.Zero);
        f.Release(Vector2.Zero);
        Assert.Equal((false, true, true), (f.StillNoodles.ActiveSelf, f.Chopsticks.GameObject.ActiveSelf, f.Detector.isInited));

        // Whatever shows them later, the recogniser does not swap them again.
        f.StillNoodles.SetActive(true);
        // Puts the scene back by hand to its state before the first press, so a second swap would
        // be visible.
        f.Chopsticks.GameObject.SetActive(false);
        f.Press(Vector2.Zero);

        Assert.Equal((true, false), (f.StillNoodles.ActiveSelf, f.Chopsticks.GameObject.ActiveSelf));
        Assert.Equal("jiao", f.Animation);
    }

    [Fact]
    public void A_figure_eight_drawn_with_the_pointer_fades_the_noodles_into_the_pot_lifts_the_chopsticks_and_hands_over_once()
    {
        using var f = new StirFixture();
        var eight = StirStrokes.Eight;
        const int moves = 300;

        f.Press(eight(0f));
        int i = 1;
        // Stops at the first recognised frame and keeps i, so the stroke can continue from the
        // same place afterwards.
        for (; i <= moves && !f.Detector.isInfinityDetected; i++) f.Move(eight(i / (float)moves));
        long recognised = f.Host.World.Time.FrameCount;
        // Times count from the recognition frame at 60 frames a second, not from the previous
        // call, so RunTo(2.0) ends 120 frames after recognition however many frames the extra
        // input used.
        void RunTo(double seconds) => f.Host.RunUntil(() => f.Host.World.Time.FrameCount - recognised >= Math.Round(seconds * 60), 600);

        Assert.True(f.Detector.isInfinityDetected, "recognised before the stroke ends");
        Assert.True(i < moves, "the finger need not be lifted");
        Assert.Equal((1, false), (f.Hint.Hides, f.HintAnima.ActiveSelf));
        int hums = f.Hums;
        Assert.True(hums > 0);

        // More of the stroke, a release and a new press are all ignored now.
        for (int k = 0; k < 5; k++, i++) f.Move(eight(i / (float)moves));
        f.Release(eight(i / (float)moves));
        f.Press(Vector2.Zero);
        // The release would normally rest the chopsticks and stop the loop; after recognition both
        // go on, because the fade still needs them.
        Assert.Equal((hums, 1, "jiao", true), (f.Hums, f.Drags, f.Animation, f.LoopPlaying));

        // The noodles wait 1 s, then fade from the chopsticks into the pot for 2 s.
        RunTo(0.95);
        Assert.Equal(0f, f.PotNoodles.Color.A);
        RunTo(2.0);
        float alpha = f.PotNoodles.Color.A;
        Assert.InRange(alpha, 0.1f, 0.9f);
        // The two fades mirror each other: whatever opacity the pot noodles gain, the noodle slots
        // on the chopsticks lose.
        Assert.All(ImprovedInfinityDetector.NoodleSlots, s => Assert.Equal(1f - alpha, f.Slot(s).Alpha, 0.0001f));
        // The clip lasts 1 s, so sounding 2 s after recognition shows that it repeats.
        Assert.True(f.LoopPlaying);

        // Fade done: the loop stops, and the chopsticks wait 0.5 s, then rise to local y 18 in 0.5 s.
        RunTo(3.05);
        Assert.Equal((0, false), (f.Detector.jiaobanID, f.LoopPlaying));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), f.PotNoodles.Color);
        Assert.All(ImprovedInfinityDetector.NoodleSlots, s => Assert.Equal(0f, f.Slot(s).Alpha));
        RunTo(3.75);
        // The rise runs from 3.5 s to 4 s, so 3.75 s falls inside it; the bounds leave out the
        // start at 1 and the end at 18.
        Assert.InRange(f.Chopsticks.Transform.LocalPosition.Y, 1.01f, 17.99f);
        RunTo(3.95);
        // Just before the rise ends the strainer has not been called, so the hand-over waits for
        // the chopsticks to leave.
        Assert.Equal((0, true), (f.Strainer.Shows, f.Detector.GameObject.ActiveSelf));

        RunTo(4.1);
        Assert.Equal(1, f.Strainer.Shows);
        Assert.Equal(18f, f.Chopsticks.Transform.LocalPosition.Y);
        Assert.Equal((false, false), (f.Chopsticks.GameObject.ActiveSelf, f.Detector.GameObject.ActiveSelf));

        // Extra time in which a repeated hand-over would raise the count.
        f.Host.RunSeconds(2);
        Assert.Equal(1, f.Strainer.Shows);
    }
}
