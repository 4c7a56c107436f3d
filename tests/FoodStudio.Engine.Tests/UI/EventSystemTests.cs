/*
 * Checks which objects hear pointer events, in what order, and what happens when the event system
 * is switched off or a handler throws. PointerJournal components write each event they receive
 * into a list, and tests that involve several objects share one list so that the order between
 * them is recorded too. Input is queued on the host and delivered by the next step. The last test
 * covers the event system itself: one per world, kept when a room is unloaded.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// The panel covers 100 to 500 on both axes. The step lets the canvas set up the event system
    /// before a test asks for it or sends input.
    /// </summary>
    private static (PointerJournal Panel, List<string> Journal) Panel(HeadlessHost host)
    {
        var canvas = UIFixture.Overlay(host.World);
        var panel = UIFixture.Image(canvas, "panel", 100, 100, 400, 400).AddComponent<PointerJournal>();
        host.Step();
        return (panel, panel.Journal);
    }

    [Theory]
    [InlineData(true, "panel.enter,panel.down,panel.beginDrag,panel.drag50,panel.drag50,panel.up,panel.click,panel.endDrag,panel.scroll2")]
    [InlineData(false, "")]
    public void The_UI_input_switch_stops_every_event(bool uiInput, string expected)
    {
        using var host = new HeadlessHost();
        var (_, journal) = Panel(host);
        // Switched before the first press, so in the disabled case no event is ever started and
        // the journal stays empty.
        EventSystem.Get(host.World).Enabled = uiInput;

        host.Press(200, 200);
        host.Step();
        host.Move(200, 250);
        host.Step();
        host.Move(200, 300);
        host.Step();
        // The release is still over the panel, so a click is sent although the pointer was
        // dragged. The order is up, click, then endDrag.
        host.Release(200, 300);
        host.Step();
        host.World.Input.Scroll(2);
        host.Step();

        Assert.Equal(expected, string.Join(",", journal));
        // Looking is not dispatching: the pointer is over UI either way.
        Assert.True(EventSystem.Get(host.World).IsPointerOverUI(new Vector2(200, 200)));
        Assert.False(EventSystem.Get(host.World).IsPointerOverUI(new Vector2(50, 50)));
    }

    [Fact]
    public void Events_go_to_the_nearest_object_that_handles_them()
    {
        using var host = new HeadlessHost();
        var (panel, journal) = Panel(host);
        var label = UIFixture.Image(panel, "label", 0, 0, 100, 100);
        var badge = UIFixture.Image(panel, "badge", 200, 0, 100, 100).AddComponent<PointerJournal>();
        // Writing to the panel's list puts the events of both objects into one sequence.
        badge.Journal = journal;

        host.Tap(150, 150); // on the label, which handles nothing
        host.Tap(350, 150); // on the badge, which handles its own

        // The label's tap is recorded as the panel's. Moving on to the badge gives no panel.exit,
        // because the panel is its parent and still counts as under the pointer, and the badge's
        // own down and click do not reach the panel as well.
        Assert.Equal(["panel.enter", "panel.down", "panel.up", "panel.click", "badge.enter", "badge.down", "badge.up", "badge.click"], journal);
        Assert.NotNull(label);
    }

    [Fact]
    public void Leaving_an_object_exits_it_and_its_parents_no_longer_under_the_pointer()
    {
        using var host = new HeadlessHost();
        var (panel, journal) = Panel(host);
        var inner = UIFixture.Image(panel, "inner", 0, 0, 100, 100).AddComponent<PointerJournal>();
        inner.Journal = journal;

        // Entering reports the child before its parent. At (300, 300) the pointer has left the
        // inner image, which covers 100 to 200, but not the panel, so only the inner one exits.
        // The panel follows at (900, 900).
        host.Move(150, 150);
        host.Step();
        host.Move(300, 300);
        host.Step();
        host.Move(900, 900);
        host.Step();

        Assert.Equal(["inner.enter", "panel.enter", "inner.exit", "panel.exit"], journal);
    }

    [Fact]
    public void Turning_the_switch_off_mid_press_lets_go_without_a_click()
    {
        using var host = new HeadlessHost();
        var (_, journal) = Panel(host);

        host.Press(200, 200);
        host.Step();
        // The press is already held here. The next step must still send up and exit so that the
        // panel is not left pressed, but no click, even though the release is over it.
        EventSystem.Get(host.World).Enabled = false;
        host.Release(200, 200);
        host.Step();

        Assert.Equal(["panel.enter", "panel.down", "panel.up", "panel.exit"], journal);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_hear()
    {
        using var host = new HeadlessHost();
        var (panel, journal) = Panel(host);
        // The thrower sits between two journals on the same object. Two panel.down entries
        // therefore show that the journal added after it was still called.
        panel.GameObject.AddComponent<ThrowingDown>();
        panel.GameObject.AddComponent<PointerJournal>().Journal = journal;

        host.Press(200, 200);
        host.Step();

        Assert.Equal(["panel.enter", "panel.enter", "panel.down", "panel.down"], journal);
        Assert.True(host.Logs.Contains(LogLevel.Error, "down broke"));
    }

    [Fact]
    public void There_is_one_event_system_and_it_outlives_a_room()
    {
        using var host = new HeadlessHost();
        Panel(host);
        var system = EventSystem.Get(host.World);
        Assert.Same(system, EventSystem.Get(host.World));

        // A second system draws a warning and does not replace the first, which Get goes on
        // returning.
        var spare = new GameObject(host.World, "spare").AddComponent<EventSystem>();
        Assert.True(host.Logs.Contains(LogLevel.Warning, "second event system"));
        Assert.Same(system, EventSystem.Get(host.World));

        // Unloading the room removes the spare, which was added as an ordinary object, while the
        // system the world uses stays alive.
        host.World.UnloadRoom();
        host.Step();
        Assert.True(system.Alive());
        Assert.False(spare.Alive());
    }
}
