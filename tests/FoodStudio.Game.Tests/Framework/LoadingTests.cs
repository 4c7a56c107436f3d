/*
 * Drives the loading screen frame by frame in a headless shell and watches its fill, callbacks and
 * panel. A Run supplies the progress the bar is told about and counts the start and finish calls,
 * so a test steers a load by changing its fields between steps. The bar runs toward the reported
 * value, creeps once it is past it, and finishes only when the report reaches 1; the panel then
 * closes and returns to the pool. Only one load can be up at a time, so tests that load repeatedly
 * wait for loadPanel to become null.
 */
using System.Numerics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Content;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>The loading bar against a scripted progress, the close, the panel variants and a second request.</summary>
public class LoadingTests
{
    /// <summary>
    /// Speeds are in bar lengths per second. At 60 frames per second a chasing frame adds about
    /// 0.0083 and a creeping one 0.0005, far enough apart for checks to four decimals.
    /// </summary>
    private const float Chase = 0.5f, Creep = 0.03f, Frame = 1f / 60f;
    private const float Eps = 1e-4f;

    /// <summary>A loading run whose reported progress the test sets.</summary>
    private sealed class Run
    {
        public float reported;
        public int started, finished;
        public int finishedFrame = -1;
        public bool allow = true;

        /// <summary>
        /// Returns whether Loading accepted the request. The lambdas read the fields at each call,
        /// so changing reported or allow later affects a run already started. Without
        /// withAllowClose the close test is null, which selects the timed close.
        /// </summary>
        public bool Start(ShellFixture f, bool withAllowClose = true) =>
            Loading.Instance.Load_ByProgress(() => reported, new Vector2(Creep, Chase), () => started++,
                () => { finished++; finishedFrame = f.Host.World.Time.FrameCount; }, withAllowClose ? () => allow : null);
    }

    private static float Fill => Loading.Instance.FillImg!.FillAmount;

    /// <summary>The fill after each of <paramref name="frames"/> steps.</summary>
    private static List<float> Fills(ShellFixture f, int frames)
    {
        var fills = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            f.Host.Step();
            fills.Add(Fill);
        }
        return fills;
    }

    /// <summary>
    /// Turns fill levels into the change made by each frame, with from as the level before the
    /// first. Fills 0.2, 0.3, 0.5 from 0.1 give 0.1, 0.1, 0.2. The list must not be empty.
    /// </summary>
    private static float[] Steps(List<float> fills, float from) =>
        fills.Zip(fills.Skip(1), (a, b) => (a, b)).Select(p => p.b - p.a).Prepend(fills[0] - from).ToArray();

    [Fact]
    public void The_bar_chases_each_report_at_its_speed_overshoots_by_one_step_and_ends_no_sooner_than_2_s()
    {
        using var f = new ShellFixture();
        var run = new Run();
        Assert.True(run.Start(f));
        int asked = f.Host.World.Time.FrameCount;
        f.Host.Step();
        Assert.Equal(1, run.started);

        float from = Fill;
        foreach (var target in new[] { 0.2f, 0.6f })
        {
            run.reported = target;
            // Sixty frames suffice for both targets: 0.2 takes about 24 chasing frames, and the
            // next 0.38 or so takes about 46. The rest of each batch shows the creep.
            var fills = Fills(f, 60);
            var steps = Steps(fills, from);
            int reached = fills.FindIndex(x => x >= target);
            // FindIndex gives -1 when the target is not reached, which would make the slices below
            // meaningless, so that is ruled out first.
            Assert.InRange(reached, 0, 59);
            // Toward the report at the chase speed; past it by no more than one step, then only creeping.
            Assert.All(steps[..(reached + 1)], s => Assert.Equal(Chase * Frame, s, 4));
            Assert.InRange(fills[reached], target, target + Chase * Frame + Eps);
            Assert.All(steps[(reached + 1)..], s => Assert.Equal(Creep * Frame, s, 4));
            from = fills[^1];
        }

        run.reported = 1f;
        f.Host.RunUntil(() => run.finished > 0, 120);
        Assert.Equal(1f, Fill);
        // Frames are counted from the request, and 120 of them are 2 s, also the time a full bar
        // needs at the chase speed.
        Assert.True(run.finishedFrame - asked >= 120, $"finished after {run.finishedFrame - asked} frames");
        Assert.Equal(1, run.finished);
    }

    [Fact]
    public void A_report_stuck_below_the_end_makes_the_bar_creep_and_stop_at_90_percent()
    {
        using var f = new ShellFixture();
        var run = new Run { reported = 0.2f };
        run.Start(f);
        f.Host.RunUntil(() => Fill >= 0.25f, 600);

        // From 0.25 the bar needs about 1300 creeping frames to reach 0.9. The 1800 run here
        // leaves several hundred in which it must stand still.
        var fills = Fills(f, 60 * 30);

        // The first step is left out because the loop above stops at or slightly past 0.25, not
        // exactly on it. Six hundred frames only reach about 0.55, so the stop at 0.9 cannot
        // disturb the slice.
        Assert.All(Steps(fills, 0.25f)[1..600], s => Assert.Equal(Creep * Frame, s, 4));
        Assert.InRange(fills[^1], 0.9f, 0.9f + Creep * Frame + Eps);
        // Equal fills about 300 frames apart show that the bar has stopped and is not merely slow.
        Assert.Equal(fills[^1], fills[^300]);
        Assert.Equal(0, run.finished);
        Assert.NotNull(Loading.Instance.loadPanel);
    }

    /// <summary>
    /// The two rows cover a report below the 0.9 creep limit and one above it, each with the bar
    /// just short of its report.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.55f)]
    [InlineData(0.99f, 0.98f)]
    public void A_long_frame_never_finishes_the_bar_before_the_work_is_reported_done(float reported, float barAt)
    {
        using var f = new ShellFixture();
        var run = new Run { reported = reported };
        run.Start(f);
        f.Host.RunUntil(() => Fill >= barAt, 600);
        float before = Fill;

        // A 2 s frame at the chase speed would add a whole bar length. The bar counts at most
        // MaxBarFrameSeconds of it, so one hitch cannot carry it to the end.
        f.Host.World.Step(2f);
        Assert.InRange(Fill, before, before + Loading.MaxBarFrameSeconds * Chase + Eps);
        // Repeats the hitch to show that capped steps do not add up to a finish either, while the
        // report stays below 1.
        for (int i = 0; i < 40; i++) f.Host.World.Step(2f);
        f.Host.RunFrames(10);
        Assert.Equal(0, run.finished);
        Assert.InRange(Fill, 0f, 1f);

        run.reported = 1f;
        f.Host.RunUntil(() => run.finished > 0, 240);
        Assert.Equal(1f, Fill);
    }

    [Fact]
    public void The_hint_rides_on_the_front_of_the_bar()
    {
        using var f = new ShellFixture();
        var run = new Run();
        run.Start(f);
        var fill = Loading.Instance.FillImg!.RectTransform;
        var hint = Loading.Instance.HintRTf!;
        // s is the left edge of the bar, taken as its centre minus half its width. The hint should
        // sit at s plus the filled share of the width, with y unchanged.
        float w = fill.Rect.Width, s = fill.AnchoredPosition.X - w / 2f, y = hint.AnchoredPosition.Y;
        Assert.Equal(s, hint.AnchoredPosition.X, 3);

        run.reported = 1f;
        // The frames add up, so the hint is checked at about 30 and 70 frames, near a quarter and
        // 58 percent of the bar.
        foreach (int frames in new[] { 30, 40 })
        {
            f.Host.RunFrames(frames);
            Assert.Equal(s + w * Fill, hint.AnchoredPosition.X, 3);
            Assert.Equal(y, hint.AnchoredPosition.Y, 3);
        }
    }

    [Theory]
    [InlineData(true, 1)]   // closes at the first check after the finish
    [InlineData(false, 30)] // no close test: half a second
    public void After_the_finish_the_screen_closes_when_allowed_and_the_panel_goes_back_to_the_pool(bool withAllowClose, int framesAfterFinish)
    {
        using var f = new ShellFixture();
        var run = new Run { reported = 1f };
        run.Start(f, withAllowClose);
        // Kept now because loadPanel is null after closing, and the last check needs the same
        // object to find it in the pool.
        var panel = Loading.Instance.loadPanel!;
        f.Host.RunUntil(() => run.finished > 0, 300);

        int closed = f.Host.RunUntil(() => Loading.Instance.loadPanel is null, 60);

        Assert.Equal(framesAfterFinish, closed);
        Assert.False(Loading.Instance.GameObject.ActiveSelf);
        Assert.Contains(SpawnManager.Instance.unusedCache[MyConst.fillLoad], g => ReferenceEquals(g.obj, panel.GameObject));
    }

    [Fact]
    public void The_screen_waits_for_its_close_test()
    {
        using var f = new ShellFixture();
        var run = new Run { reported = 1f, allow = false };
        run.Start(f);
        f.Host.RunUntil(() => run.finished > 0, 300);

        // Two seconds is four times the half-second wait used when there is no close test, so a
        // refusing test must not fall back to that timer.
        f.Host.RunFrames(120);
        Assert.NotNull(Loading.Instance.loadPanel);
        Assert.True(Loading.Instance.GameObject.ActiveSelf);

        run.allow = true;
        f.Host.Step();
        Assert.Null(Loading.Instance.loadPanel);
    }

    [Fact]
    public void A_second_request_while_a_panel_is_up_is_dropped_and_the_first_run_goes_on()
    {
        using var f = new ShellFixture();
        var first = new Run();
        // Reports 1 from the outset, so it would finish soon if it were queued or took over the
        // running load. Its counters must still be zero after the first run has closed.
        var second = new Run { reported = 1f };
        first.Start(f);
        f.Host.RunFrames(10);
        var panel = Loading.Instance.loadPanel;

        Assert.False(second.Start(f));

        Assert.True(f.Host.Logs.Contains(LogLevel.Warning, Loading.DoubleLoadMessage));
        Assert.Same(panel, Loading.Instance.loadPanel);
        first.reported = 1f;
        f.Host.RunUntil(() => Loading.Instance.loadPanel is null, 400);
        Assert.Equal((1, 1), (first.started, first.finished));
        Assert.Equal((0, 0), (second.started, second.finished));
    }

    /// <summary>
    /// Traditional Chinese shares the Chinese title, and Japanese stands for languages without a
    /// title of their own, which get the English one.
    /// </summary>
    [Theory]
    [InlineData("Chinese", FillLoad.ChineseTitle)]
    [InlineData("ChineseTraditional", FillLoad.ChineseTitle)]
    [InlineData("en", FillLoad.EnglishTitle)]
    [InlineData("Japanese", FillLoad.EnglishTitle)]
    public void Panels_alternate_special_and_default_and_the_default_title_speaks_the_language(string lang, string title)
    {
        using var f = new ShellFixture(lang: lang);
        var seen = new List<(bool special, bool def, string? anim, FillLoad panel)>();
        for (int i = 0; i < 3; i++)
        {
            new Run { reported = 1f }.Start(f);
            var panel = Loading.Instance.loadPanel!;
            var playing = panel.titleSpine!.AnimationState.GetCurrent(0);
            // Values are copied out while this panel is up, since the next round reuses the same
            // object and changes its state. The animation name is recorded only when it loops, so
            // a title played once would fail the check.
            seen.Add((panel.specLoad!.GameObject.ActiveSelf, panel.defLoad!.GameObject.ActiveSelf,
                playing is { Loop: true } ? playing.Animation.Name : null, panel));
            f.Host.RunUntil(() => Loading.Instance.loadPanel is null, 400);
        }

        Assert.Equal([(true, false), (false, true), (true, false)], seen.Select(s => (s.special, s.def)));
        Assert.Equal(title, seen[1].anim);
        // One count per panel shown. The total relies on the static counter being 0 when the test
        // begins.
        Assert.Equal(3, FillLoad.showLoadTimes);
        // The pool hands out the same panel each time.
        Assert.All(seen, s => Assert.Same(seen[0].panel, s.panel));
    }

    [Fact]
    public void A_panel_without_a_special_variant_always_shows_the_default_one_without_title_and_uncounted()
    {
        using var f = new ShellFixture();
        // Has to precede the first load: panels are pooled and reused, so a template registered
        // later would not alter one already built.
        f.Host.World.Templates.Register(LoadingTemplates.FillLoadKey, w =>
        {
            var root = LoadingTemplates.BuildFillLoad(w);
            var panel = root.GetComponent<FillLoad>()!;
            // Hidden before the reference is dropped, because clearing the field alone would leave
            // the object as it was in the scene.
            panel.specLoad!.GameObject.SetActive(false);
            panel.specLoad = null;
            return root;
        });

        // Two rounds, because panels normally alternate: the second must show the default again,
        // and the counter must not move.
        for (int i = 0; i < 2; i++)
        {
            new Run { reported = 1f }.Start(f);
            var panel = Loading.Instance.loadPanel!;
            Assert.True(panel.defLoad!.GameObject.ActiveSelf);
            Assert.Null(panel.titleSpine!.AnimationState.GetCurrent(0));
            f.Host.RunUntil(() => Loading.Instance.loadPanel is null, 400);
        }
        Assert.Equal(0, FillLoad.showLoadTimes);
    }

    [Fact]
    public void The_loading_screen_is_made_once_kept_across_rooms_and_draws_above_everything()
    {
        using var f = new ShellFixture();
        var loading = Loading.Instance;

        Assert.Same(loading, Loading.Instance);
        Assert.True(loading.GameObject.KeptAcrossRooms);
        var canvas = loading.CanvasPar.GameObject.GetComponent<Engine.UI.Canvas>()!;
        Assert.Equal(Engine.UI.CanvasRenderMode.ScreenSpaceOverlay, canvas.RenderMode);
        Assert.True(canvas.IsRootCanvas);
        f.Host.World.UnloadRoom();
        // Gives the world a frame after the unload before checking that the screen is still alive.
        f.Host.Step();
        Assert.True(loading.Alive());
    }
}
