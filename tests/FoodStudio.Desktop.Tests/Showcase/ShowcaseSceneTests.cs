/*
 * Builds the showcase scene in a headless host for each test case and plays it by simulated touch.
 * The tests look objects up by name or component, turn their world positions into pixels with
 * Screen, send presses and taps, and run frames so that the scene can react. They then check the
 * state of the components, or the log. Renaming an object in the scene therefore breaks the
 * lookups here.
 */
using System.Numerics;
using FoodStudio.Desktop.Showcase;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;

namespace FoodStudio.Desktop.Tests.Showcase;

/// <summary>The showcase played headless; points are reference pixels with y up.</summary>
public sealed class ShowcaseSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ShowcaseSceneTests()
    {
        ShowcaseScene.Build(_host.World);
        _host.Step();
    }

    /// <summary>
    /// The corner case lies about 102 px from the middle (72 x 1.414), too far for the round
    /// collider, though each offset alone is only 72.
    /// </summary>
    [Theory]
    // press offset from the cupcake's middle in pixels; whether that picks it up
    [InlineData(40, 0, true)]
    [InlineData(0, -50, true)]
    [InlineData(72, 72, false)]  // a corner of the image, outside the round collider
    [InlineData(150, 0, false)]
    public void The_cupcake_is_carried_by_touch_dispatch_when_pressed_on_its_collider(float dx, float dy, bool grabbed)
    {
        var cupcake = _host.World.Find("Cupcake")!;
        var item = cupcake.GetComponent<TouchItem>()!;
        var start = Screen(Kitchen.CupcakeStart);
        _host.Press(start.X + dx, start.Y + dy);
        _host.RunFrames(2);
        // FingerID holds the finger that carries the item, 0 for this press, and -1 when nobody
        // does.
        Assert.Equal(grabbed, item.FingerID == 0);

        _host.Move(1400, 700);
        _host.RunFrames(2);
        // The release is at another point than the move, so the item must follow the finger to
        // where it lifts.
        _host.Release(1500, 720);
        _host.RunFrames(2);

        // A carried item sits on the finger (its offset is zero); one not picked up stays put.
        var expected = grabbed ? new Vector2(1500, 720) : start;
        Assert.Equal(expected, Round(Screen(cupcake.Position)));
        Assert.Equal(-1, item.FingerID);
    }

    [Fact]
    public void Clicking_the_star_button_makes_it_hop_and_settle()
    {
        var star = _host.World.Find("Star Frame")!;
        var rest = star.Transform.LocalScale;
        var at = Screen(star.Position);
        _host.Tap(at.X, at.Y);
        // Six frames catch the star in mid-hop; the second that follows is enough for it to
        // settle.
        _host.RunFrames(6);
        Assert.True(star.Transform.LocalScale.X > rest.X);
        _host.RunSeconds(1);
        Assert.Equal(rest.X, star.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Cooking_changes_the_streamers_mood_earns_a_coin_and_sends_up_hearts()
    {
        var mood = _host.World.FindFirst<StreamerMood>()!;
        var (x, y) = StudioCard.CookButtonCentre;

        // The button's centre is given with y down, hence 1080 - y. Two taps must count as two
        // cookings: two coins, and the mood at index 2.
        _host.Tap(x, 1080 - y);
        _host.Tap(x, 1080 - y);

        Assert.Equal(2, mood.Coins);
        Assert.Equal(StreamerMood.Moods[2], mood.Face!.SpriteKey);
        Assert.Equal("× 2", mood.CoinLabel!.Text);
        Assert.True(mood.HeartBurst!.ParticleCount > 0);
    }

    [Fact]
    public void Every_language_line_has_its_characters_in_the_shipped_fonts()
    {
        var card = _host.World.Find("Studio UI/Language Card")!;
        var lines = card.GetComponentsInChildren<Label>().Where(l => l.GameObject.Name == "Text").ToList();

        // Comparing the texts first catches a missing or reordered line, which the layout check
        // would pass over.
        Assert.Equal(Greetings.Lines.Select(l => l.Text), lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.True(l.Layout is { Height: > 0 }, $"'{l.Text}' laid out to nothing"));
        // A missing character is logged as a warning, not thrown, so the test searches the log.
        // The phrase has to match the engine's message.
        var missing = _host.Logs.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.Contains("no shipped font")).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing.Select(m => m.Message)));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Assumes a view of 100 px a unit centred on the world's origin, so (1, 1) becomes (1060,
    /// 640).
    /// </summary>
    private static Vector2 Screen(Vector3 world) => new(960 + world.X * 100, 540 + world.Y * 100);

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
