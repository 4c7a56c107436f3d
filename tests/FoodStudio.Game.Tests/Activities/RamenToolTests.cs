/*
 * Tests the noodle press, RamenTool, and holds KitchenToolFixture, the harness for testing a
 * single cooking tool inside a real kitchen. The order of calls matters: the kitchen is made
 * hidden, the tool's parts are added and wired, InitToolFun parks the tool, the kitchen is shown,
 * a frame runs, and ShowFun slides the press in until canTouch is set. Tests then drive the handle
 * with Press, Move and Release in world coordinates, where each Move also lets a frame pass, and
 * compare the progress of the pressing clip with the number of moves. Calls the tool makes to the
 * kitchen are collected by name in Calls.
 */
using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;

namespace FoodStudio.Game.Tests.Activities;

/// <summary>
/// The kitchen around one cooking tool (<see cref="KitchenViewFixture"/>, a one-second clip for each of
/// the tool's sounds), the touch dispatcher, and an inactive kitchen object holding
/// the controller, under which the test builds the tool before showing the kitchen.
/// </summary>
internal sealed class KitchenToolFixture : KitchenViewFixture
{
    /// <summary>
    /// The kitchen's position shifts everything below it, so a test can choose where in the world a
    /// tool comes to rest.
    /// </summary>
    public KitchenToolFixture(Vector3 kitchenAt, params string[] sounds) : base(1.0, sounds)
    {
        // Read only for its side effect of bringing the touch dispatcher into being; the value
        // itself is not needed.
        _ = TouchFrame.Instance;
        // Hidden, so that a test can add and wire all of a tool's parts before any of them is
        // shown.
        Kitchen = NewKitchen(shown: false, at: kitchenAt);
        Host.Step();
    }

    public RamenCookStep Kitchen { get; }
    /// <summary>The kitchen calls the tool made, in order.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Whatever a tool on <paramref name="toolObject"/> tells the kitchen is noted in <see cref="Calls"/> on its way there.</summary>
    public StepRecorder RecordSteps(GameObject toolObject)
    {
        // The recorder passes each call on, so the real kitchen still reacts. Both tool fixtures
        // attach it before InitToolFun and before the kitchen is shown.
        var recorder = toolObject.AddComponent<StepRecorder>();
        recorder.Called += Calls.Add;
        return recorder;
    }

    public GameObject Child(string name, GameObject? parent = null, Vector3? at = null)
    {
        var go = (parent ?? Kitchen.GameObject).CreateChild(name);
        // Without a position the child stays where CreateChild put it.
        if (at is { } p) go.Transform.LocalPosition = p;
        return go;
    }

    public static SkeletonAnimation Skeleton(GameObject go, params (string Name, float Seconds)[] clips)
    {
        // A skeleton with one bone and clips that have only a name and a length. That is enough
        // here, since the tests look at track time and colour and not at a pose.
        var builder = new SkeletonDataBuilder(go.Name).Bone("root");
        foreach (var (name, seconds) in clips) builder.Animation(name, seconds);
        var spine = go.AddComponent<SkeletonAnimation>();
        spine.SkeletonData = builder.Build();
        return spine;
    }

    public static BoxCollider2D Box(GameObject go, float size = 1f)
    {
        // The touch area. With size 1 around the press handle at (0.8, 0) it spans x from 0.3 to
        // 1.3, so a press at (1.1, 0) lands on it.
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(size, size);
        return box;
    }

    public void Show() => Kitchen.GameObject.SetActive(true);

    public int Count(string call) => Calls.Count(c => c == call);
    /// <summary>
    /// Matches by substring, so a name contained in another sound's name would be counted for both.
    /// </summary>
    public int Plays(string sound) => Sound.Device.Played.Count(c => c.Contains(sound, StringComparison.Ordinal));
    public void Tap(float x, float y) { Press(x, y); Release(x, y); }

    /// <summary>Compares tuples of floats to three decimals.</summary>
    internal sealed class Near : IEqualityComparer<(float, float)>, IEqualityComparer<(float, float, float)>
    {
        /// <summary>
        /// The bound is strict: a difference of exactly 0.001 is not close.
        /// </summary>
        private static bool Close(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        public bool Equals((float, float) a, (float, float) b) => Close(a.Item1, b.Item1) && Close(a.Item2, b.Item2);
        public bool Equals((float, float, float) a, (float, float, float) b) => Close(a.Item1, b.Item1) && Close(a.Item2, b.Item2) && Close(a.Item3, b.Item3);
        /// <summary>
        /// Values that compare equal must share a hash, and closeness within a tolerance allows no
        /// finer one, so a constant is returned.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
        public int GetHashCode((float, float, float) obj) => 0;
    }
}

public class RamenToolTests
{
    /// <summary>
    /// Length of one simulated frame, and so the track time the pressing gains for each frame that
    /// counts.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The press at the kitchen's origin with its handle at the press's pivot; the pressing clip lasts
    /// <paramref name="pressSeconds"/>. The press is set up, shown and slid in, so the handle waits at
    /// world (0.8, 0) for the finger.
    /// </summary>
    private sealed class PressFixture : IDisposable
    {
        public PressFixture(float pressSeconds = 2f)
        {
            // At the origin, local positions directly under the kitchen are also world positions.
            K = new KitchenToolFixture(Vector3.Zero, "yamianji");
            var press = K.Child("yamianji");
            // The skeleton sits on the press, the parent of the handle: sliding moves the parent
            // while turning rotates only the handle.
            Machine = KitchenToolFixture.Skeleton(press, ("moren", pressSeconds));
            var handle = K.Child("handle", press);
            KitchenToolFixture.Box(handle);
            Tool = handle.AddComponent<RamenTool>();
            // False on a fresh tool, as the set-up test asserts, so it is switched on here.
            Tool.canMove = true;
            K.RecordSteps(handle);
            Tool.yamianji = Machine;
            // Starts away from (-0.11, 2.2), where the noodles must end up, so reaching that point
            // proves a real movement.
            Tool.yamianPic = K.Child("yamianPic", at: new Vector3(1f, 1f, 0f)).Transform;
            Tool.hintText0 = Hint;
            Tool.Arror = K.Child("Arror");
            Tool.effectHint = K.Child("effectHint");
            Tool.zhumian_2 = Noodle("zhumian_2");
            Tool.zhumian_5 = Noodle("zhumian_5");
            Tool.zhumian_6 = Noodle("zhumian_6");
            Tool.kz_1 = K.Child("kz_1").Transform;
            Tool.banSpine = K.Child("banSpine");

            Tool.InitToolFun();
            K.Show();
            K.Host.Step();
            Tool.ShowFun();
            // The slide ends between 0.4 and 0.55 s, so the limit of 60 frames, one second, leaves
            // room.
            K.Host.RunUntil(() => Tool.canTouch, 60);
        }

        public KitchenToolFixture K { get; }
        public RamenTool Tool { get; }
        public SkeletonAnimation Machine { get; }
        public HintProbe Hint { get; } = new();
        /// <summary>
        /// Seconds of the pressing clip played so far. Needs a current track, which exists once the
        /// fixture is built.
        /// </summary>
        public float Pressed => Tool.curTrack!.TrackTime;
        /// <summary>
        /// True only when both the arrow and its effect are shown. A false result therefore does
        /// not prove that both are hidden.
        /// </summary>
        public bool ArrowShown => Tool.Arror!.ActiveSelf && Tool.effectHint!.ActiveSelf;

        /// <summary>The finger at <paramref name="degrees"/> around the handle's pivot, one unit out.</summary>
        public void MoveTo(float degrees)
        {
            // The pivot is at (0.8, 0) once the press is in. For example, 90 degrees puts the
            // finger at (0.8, 1).
            float r = degrees * MathF.PI / 180f;
            K.Move(0.8f + MathF.Cos(r), MathF.Sin(r));
        }

        /// <summary>
        /// Each layer starts at height 0.5, which is none of the heights they settle at, so the
        /// final check cannot pass without movement.
        /// </summary>
        private SpriteRenderer Noodle(string name) => K.Child(name, at: new Vector3(0f, 0.5f, 0f)).AddComponent<SpriteRenderer>();

        public void Dispose() => K.Dispose();
    }

    /// <summary>
    /// Counts calls instead of showing text, so a test can require that the hint was shown or
    /// hidden exactly once.
    /// </summary>
    internal sealed class HintProbe : IHintTextGroup
    {
        public int Shows, Hides;
        public void ShowTextFun() => Shows++;
        public void HideTextFun() => Hides++;
    }

    [Fact]
    public void Set_up_the_press_waits_off_screen_untouchable_and_slides_in_with_its_hints()
    {
        using var k = new KitchenToolFixture(Vector3.Zero, "yamianji");
        var press = k.Child("yamianji");
        var handle = k.Child("handle", press);
        var tool = handle.AddComponent<RamenTool>();
        Assert.Equal((false, false), (tool.canTouch, tool.canMove));
        // Only some parts are assigned: yamianji, effectHint, zhumian_5 and zhumian_6 stay unset,
        // so set-up and slide-in have to manage without them.
        tool.Arror = k.Child("Arror");
        tool.yamianPic = k.Child("yamianPic").Transform;
        tool.zhumian_2 = k.Child("zhumian_2").AddComponent<SpriteRenderer>();
        tool.kz_1 = k.Child("kz_1").Transform;
        tool.banSpine = k.Child("banSpine");
        var hint = new HintProbe();
        tool.hintText0 = hint;

        tool.InitToolFun();
        k.Show();
        Assert.Equal((11f, 22f, 0f), (press.Transform.LocalPosition.X, tool.kz_1.LocalPosition.Y, tool.zhumian_2.Alpha));
        Assert.False(tool.Arror.ActiveSelf || tool.yamianPic.GameObject.ActiveSelf || tool.banSpine.ActiveSelf);

        tool.ShowFun();
        // Still untouchable after 0.4 s and ready after 0.55 s, which brackets the end of the
        // slide.
        k.Host.RunSeconds(0.4);
        Assert.False(tool.canTouch);
        k.Host.RunSeconds(0.15);
        Assert.Equal(0.8f, press.Transform.LocalPosition.X, 3);
        Assert.True(tool.canTouch && tool.Arror.ActiveSelf && tool.yamianPic.GameObject.ActiveSelf);
        Assert.Equal(1, hint.Shows);
    }

    [Theory]
    // finger angles around the pivot, one per frame after the press (at angle 0); frames the pressing advanced
    [InlineData("turning one way", new float[] { 10, 20, 30, 40 }, 4)]
    [InlineData("back and forth", new float[] { 10, -10, 10, -10 }, 4)]
    [InlineData("clockwise", new float[] { -10, -20, -30 }, 3)]
    [InlineData("a still finger", new float[] { 10, 10, 10, 10 }, 1)]
    [InlineData("turn, rest, turn", new float[] { 10, 20, 20, 20, 30 }, 3)]
    public void The_pressing_advances_only_on_frames_in_which_the_handle_angle_changed(string path, float[] angles, int frames)
    {
        using var f = new PressFixture();
        // To the right of the pivot, so at angle 0. The first move is compared with that angle.
        f.K.Press(1.1f, 0f);
        float before = f.Pressed;

        // For "turn, rest, turn" the angles 10, 20, 20, 20, 30 change on the first, second and
        // last move, so the clip gains 3 frames, 0.05 s. For the still finger only the step from 0
        // to 10 counts.
        foreach (var a in angles) f.MoveTo(a);

        // The path name is passed as the message, so a failure tells which row it came from.
        Assert.True(before == 0f, path);
        Assert.Equal(frames * Frame, f.Pressed, 4);
        // One haptic tick for each frame that advanced the pressing, none for a frame at rest.
        Assert.Equal(frames, f.K.Haptics.Count(c => c == HapticCall.OfTransient(1f, 0f)));
        // The angle keeps its sign: the clockwise row expects -30 and not 330.
        Assert.Equal(angles[^1], f.Tool.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Touching_hides_the_arrow_and_hums_the_press_releasing_pauses_it_and_shows_the_arrow_again()
    {
        using var f = new PressFixture();
        Assert.True(f.ArrowShown);

        f.K.Press(1.1f, 0f);
        // Copied now because the tool sets its own id back to 0 on release, and the copy is needed
        // to ask whether that loop has stopped.
        int loop = f.Tool.yamianjiID;
        Assert.Equal((false, true, 1), (f.ArrowShown, f.K.Sounding(loop), f.K.Logged(FlurryEventNames.RamenPressHandleTurns)));

        f.MoveTo(10f);
        f.MoveTo(20f);
        f.K.Release(0.8f + MathF.Cos(0.4f), MathF.Sin(0.4f));
        float pressed = f.Pressed;
        f.K.Host.RunFrames(10);

        // Compared exactly, without a tolerance: a paused clip must not move at all over the ten
        // frames.
        Assert.Equal(pressed, f.Pressed);
        Assert.Equal(0f, f.Tool.curTrack!.TimeScale);
        Assert.Equal((true, 0, false), (f.ArrowShown, f.Tool.yamianjiID, f.K.Sounding(loop)));

        // A new touch goes on from where the pressing stopped.
        f.K.Press(1.1f, 0f);
        f.MoveTo(10f);
        Assert.Equal(pressed + Frame, f.Pressed, 4);
    }

    [Fact]
    public void Done_pressing_the_press_slides_out_the_noodles_drop_into_the_pot_and_the_stir_step_starts_once()
    {
        // A clip of 0.25 s is 15 frames of turning, far below the limit of 59 moves in the loop,
        // where each 5 degree step changes the angle.
        using var f = new PressFixture(pressSeconds: 0.25f);
        var press = f.Tool.Transform.Parent!;
        f.K.Press(1.1f, 0f);
        int loop = f.Tool.yamianjiID;
        for (int i = 1; !f.Tool.isOver && i < 60; i++) f.MoveTo(i * 5f);

        Assert.True(f.Tool.isOver);
        Assert.Equal((false, false, 1), (f.Tool.canTouch, f.Tool.canMove, f.Hint.Hides));
        Assert.Equal((0, false), (f.Tool.yamianjiID, f.K.Sounding(loop)));
        // A late move and release must neither turn the handle nor bring the arrow back. The angle
        // read here is compared again after the press has gone.
        f.MoveTo(300f);
        float angle = f.Tool.Transform.LocalEulerAngles.Z;
        f.K.Release(0f, 1f);
        Assert.False(f.ArrowShown);

        f.K.Host.RunSeconds(0.8);
        var pic = f.Tool.yamianPic!;
        Assert.Equal(11f, press.LocalPosition.X, 3);
        Assert.False(press.GameObject.ActiveSelf);
        Assert.Equal(angle, f.Tool.Transform.LocalEulerAngles.Z);
        Assert.True(Vector3.Distance(new Vector3(-0.11f, 2.2f, 0f), pic.Position) < 1e-3f);
        Assert.Equal((90f, 0.8f), (pic.LocalEulerAngles.Z, pic.LocalScale.X), new KitchenToolFixture.Near());
        Assert.Equal(0f, f.Machine.Color.A, 3);
        Assert.Equal(1f, f.Tool.zhumian_6!.Alpha, 3);

        // Two seconds after the noodles are in, the chopsticks come down and the noodles settle.
        f.K.Host.RunSeconds(2.8);
        // By now 3.6 s have passed since the release and the kitchen must not have been told yet;
        // 0.3 s later it must have been, once.
        Assert.Equal(0, f.K.Count(nameof(RamenCookStep.CheckAddRamenFun)));
        f.K.Host.RunSeconds(0.3);
        Assert.Equal(1, f.K.Count(nameof(RamenCookStep.CheckAddRamenFun)));
        Assert.Equal((true, false), (f.Tool.banSpine!.ActiveSelf, f.Tool.kz_1!.GameObject.ActiveSelf));
        Assert.Equal(4.7f, f.Tool.kz_1.LocalPosition.Y, 3);
        Assert.Equal((0.43f, 0.595f, 0.456f), (f.Tool.zhumian_2!.Transform.LocalPosition.Y, f.Tool.zhumian_5!.Transform.LocalPosition.Y, f.Tool.zhumian_6.Transform.LocalPosition.Y), new KitchenToolFixture.Near());
        Assert.Equal(0f, f.Tool.zhumian_2.Alpha);

        // A longer wait shows that the step is not reported again and that the noodles stay where
        // they settled.
        f.K.Host.RunSeconds(3);
        Assert.Equal(1, f.K.Count(nameof(RamenCookStep.CheckAddRamenFun)));
        Assert.Equal(0.43f, f.Tool.zhumian_2.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// The cases pin the sign and the ends of the range: straight down is -90 and not 270, straight
    /// left is +180, and the zero vector, which has no direction, gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(-1f, -1f, -135f)]
    [InlineData(0f, 0f, 0f)]
    public void The_handle_angle_is_measured_counter_clockwise_from_the_x_axis(float x, float y, float degrees) =>
        Assert.Equal(degrees, RamenTool.SignedAngle(new Vector2(x, y)), 3);
}
