/*
 * Runs the game loop on a headless world and a fake window, then compares the recorded draws and
 * presents with the expected steps. The fake window sets the length of a frame and decides when it
 * asks to close, so no real time or display is needed. A frame may hold several steps, and each
 * present is recorded with the last step drawn before it, which shows whether the picture was up
 * to date.
 */
using FoodStudio.Desktop.Scripting;
using FoodStudio.Engine;
using FoodStudio.Engine.Desktop;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Input;

namespace FoodStudio.Desktop.Tests;

/// <summary>The desktop frame against a stand-in window that records what was drawn and shown.</summary>
public sealed class GameLoopTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeWindow _window = new();

    [Fact]
    public void Fast_runs_one_drawn_step_per_frame_and_stops_at_the_frame_count_with_the_end_screenshot()
    {
        var loop = new GameLoop(_host.World, _window, script: null, fast: true, frames: 30, endScreenshot: "end.png");

        Assert.Equal(LoopEnd.Frames, loop.Run());
        Assert.Equal(30, loop.Steps);
        Assert.Equal(30, _host.World.Time.FrameCount);
        Assert.Equal(Enumerable.Range(0, 31), _window.Draws); // the first picture, then every step
        Assert.Equal(30, _window.Presents.Count);
        // The end screenshot goes with the last frame's own present; it does not add a 31st.
        Assert.Equal(new Shown(30, ["end.png"]), _window.Presents[^1]);
        Assert.All(_window.Presents.SkipLast(1), p => Assert.Empty(p.Screenshots));
    }

    [Theory]
    // real seconds per frame, steps per frame
    [InlineData(1 / 60.0, 1)]
    [InlineData(3 / 60.0, 3)]
    [InlineData(1.0, 4)] // a stall: at most 4 steps, the rest dropped
    public void Real_time_sets_the_steps_per_frame_and_only_the_last_of_them_draws(double frameSeconds, int perFrame)
    {
        _window.FrameSeconds = (float)frameSeconds;
        var loop = new GameLoop(_host.World, _window, script: null, fast: false, frames: 12, endScreenshot: null);

        loop.Run();

        Assert.Equal(12, loop.Steps);
        // With 3 steps a frame the presents follow steps 3, 6, 9 and 12.
        Assert.Equal(Enumerable.Range(1, 12 / perFrame).Select(f => f * perFrame), _window.Presents.Select(p => p.LastDrawn));
        // The one extra draw is the first picture, made before any step.
        Assert.Equal(_window.Presents.Count + 1, _window.Draws.Count);
    }

    [Fact]
    public void The_frame_count_cuts_a_frame_short()
    {
        _window.FrameSeconds = 4 / 60f;
        var loop = new GameLoop(_host.World, _window, script: null, fast: false, frames: 10, endScreenshot: null);

        loop.Run();

        // Frames of 4 steps reach 8, and the third has only 2 left to run.
        Assert.Equal([4, 8, 10], _window.Presents.Select(p => p.LastDrawn));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_script_screenshots_the_state_after_exactly_its_steps_and_quits_there(bool fast)
    {
        _window.FrameSeconds = 4 / 60f; // several steps a frame when not fast: the script still sees exact steps
        // The tap takes 2 steps and the wait 0.45 * 60 = 27, which makes 29. That is no multiple
        // of 4, so a frame has to be cut short for the script.
        var script = Script("screenshot a.png\ntap 100 100\nwait 0.45\nscreenshot b.png\nquit"); // b falls after step 29
        var loop = new GameLoop(_host.World, _window, script, fast, frames: null, endScreenshot: "end.png");

        Assert.Equal(LoopEnd.Quit, loop.Run());
        Assert.Equal(29, loop.Steps);
        var shots = _window.Presents.Where(p => p.Screenshots.Count > 0).ToList();
        // The first shot is taken before any step, and the end screenshot shares the present of
        // b.png.
        Assert.Equal([new Shown(0, ["a.png"]), new Shown(29, ["b.png", "end.png"])], shots);
    }

    [Fact]
    public void The_script_drives_the_pointer_and_the_mouse_is_heard_again_once_it_is_done()
    {
        // 2 steps for the tap and 0.05 * 60 = 3 for the wait: the script is done after step 5.
        var script = Script("tap 960 540\nwait 0.05");
        var loop = new GameLoop(_host.World, _window, script, fast: true, frames: 10, endScreenshot: null);
        // -1 means that no press was seen, as step counts start at 0.
        var began = -1;
        _window.OnDraw = world =>
        {
            if (world.Input.PointerPressedThisStep) began = world.Time.FrameCount;
        };

        loop.Run();

        Assert.Equal(1, began);
        Assert.Equal(5, _window.PointerFeeds); // steps 6 to 10; the script held the first 5
        Assert.Equal(10, _window.KeyboardFeeds); // a script drives the pointer only
        // The fake window only counts its pointer feeds, so the position stays where the script
        // left it.
        Assert.Equal(new(960, 540), _host.World.Input.PointerPosition);
    }

    [Fact]
    public void Closing_the_window_ends_the_run_with_the_end_screenshot()
    {
        _window.CloseAfterPresents = 3;
        var loop = new GameLoop(_host.World, _window, script: null, fast: true, frames: null, endScreenshot: "end.png");

        Assert.Equal(LoopEnd.Closed, loop.Run());
        Assert.Equal(3, loop.Steps);
        // The close request appears only once the third present is recorded, so the end screenshot
        // needs one more present, with no further step.
        Assert.Equal(new Shown(3, ["end.png"]), _window.Presents[^1]);
    }

    public void Dispose() => _host.Dispose();

    private static ScriptTimeline Script(string text) => new(ScriptParser.Parse(text, "s.txt"));

    private sealed record Shown(int LastDrawn, IReadOnlyList<string> Screenshots)
    {
        /// <summary>
        /// The equality a record generates would compare the two lists by reference; this compares
        /// the names in order.
        /// </summary>
        public bool Equals(Shown? other) =>
            other is not null && LastDrawn == other.LastDrawn && Screenshots.SequenceEqual(other.Screenshots);

        /// <summary>
        /// Equal values have equal step numbers, so leaving the list out keeps the hash valid.
        /// </summary>
        public override int GetHashCode() => LastDrawn;

        public override string ToString() => $"after step {LastDrawn}: [{string.Join(", ", Screenshots)}]";
    }

    private sealed class FakeWindow : IGameWindow
    {
        public float FrameSeconds { get; set; } = 1 / 60f;
        /// <summary>Closes the window after this many frames; a loop that never stops on its own fails instead of hanging.</summary>
        public int CloseAfterPresents { get; set; } = 1000;
        public Action<World>? OnDraw { get; set; }
        public List<int> Draws { get; } = new();
        public List<Shown> Presents { get; } = new();
        public int PointerFeeds { get; private set; }

        /// <summary>
        /// Turns true by itself as presents are recorded, and then stays true.
        /// </summary>
        public bool CloseRequested => Presents.Count >= CloseAfterPresents;

        public void FeedPointer(InputState input) => PointerFeeds++;

        public int KeyboardFeeds { get; private set; }

        public void FeedKeyboard(InputState input) => KeyboardFeeds++;

        public void DrawWorld(World world)
        {
            Draws.Add(world.Time.FrameCount);
            OnDraw?.Invoke(world);
        }

        /// <summary>
        /// Needs a draw before it, as Draws[^1] throws on an empty list. The names are copied, so a
        /// later change to the caller's list cannot alter the record.
        /// </summary>
        public void Present(IReadOnlyList<string> screenshots) => Presents.Add(new Shown(Draws[^1], screenshots.ToList()));
    }
}
