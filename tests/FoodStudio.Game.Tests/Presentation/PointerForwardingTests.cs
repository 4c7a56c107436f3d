/*
 * Checks two components that hand pointer events on: UIHandler to the object behind it, and
 * UIExecute to the targets it is given. Stack builds overlapping pictures on a canvas, and Note
 * gives chosen ones a PointerJournal that writes to one shared list. The tests' own actions write
 * to the same list, so comparing it checks both who got an event and in what order. One test taps
 * through the host's event system; the others call the handler methods directly.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>Notes every pointer event it gets as "name:kind".</summary>
internal sealed class PointerJournal : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
{
    /// <summary>
    /// Stack.Note swaps this list for the shared one, so that entries from different objects keep
    /// their common order.
    /// </summary>
    public List<string> journal = new();

    public void OnPointerDown(PointerEventData eventData) => journal.Add(Name + ":down");
    public void OnPointerUp(PointerEventData eventData) => journal.Add(Name + ":up");
    public void OnPointerClick(PointerEventData eventData) => journal.Add(Name + ":click");
    public void OnDrag(PointerEventData eventData) => journal.Add(Name + ":drag");
}

/// <summary>The two pointer forwarders: to set targets, and on to the object behind.</summary>
public class PointerForwardingTests
{
    /// <summary>
    /// Must lie over the 300 by 300 pictures placed at zero and outside "aside", which stands 700
    /// units to the left and so ends 550 units short of the middle.
    /// </summary>
    private static readonly Vector2 Centre = new(960f, 540f);

    /// <summary>Three pictures on top of each other, "back" drawn first, each noting its events; and one off to the side.</summary>
    private sealed class Stack : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Journal = new();
        public readonly Dictionary<string, GameObject> Objects = new();

        public Stack()
        {
            var canvas = new GameObject(Host.World, "ui").AddComponent<Canvas>();
            // The order of creation sets the depth: a later child is drawn over the earlier ones,
            // so "front" is the first hit at Centre and "back" the last.
            foreach (var name in new[] { "back", "middle", "front" }) Add(canvas.GameObject, name, Vector2.Zero);
            Add(canvas.GameObject, "aside", new Vector2(-700f, 0f));
        }

        public EventSystem System => EventSystem.Get(Host.World);

        private void Add(GameObject canvas, string name, Vector2 at)
        {
            var rect = canvas.CreateChild(name).AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(300f, 300f);
            rect.AnchoredPosition = at;
            rect.GameObject.AddComponent<Image>();
            Objects[name] = rect.GameObject;
        }

        public void Note(string name) => Objects[name].AddComponent<PointerJournal>().journal = Journal;

        /// <summary>
        /// Sets the position and nothing else, so a handler called directly has to find the objects
        /// under the pointer from that point.
        /// </summary>
        public PointerEventData At(Vector2 position) => new(System) { Position = position };

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData("front", "middle")]
    [InlineData("middle", "back")]
    [InlineData("back", null)]   // nothing behind it
    [InlineData("aside", "front")] // not under the pointer itself: the front hit gets it
    public void A_passing_handler_sends_each_event_to_the_hit_behind_it(string handlerOn, string? receiver)
    {
        using var s = new Stack();
        // The picture that carries the handler gets no journal. For "aside" nothing is skipped, so
        // all three overlapping pictures could report, and the test shows that the front one alone
        // does.
        foreach (var name in new[] { "back", "middle", "front" })
            if (name != handlerOn) s.Note(name);
        var handler = s.Objects[handlerOn].AddComponent<UIHandler>();
        handler.isPassEventNext = true;
        // Only the down event gets an action, so up, click and drag also show that passing on
        // works where the handler has no action of its own.
        handler.onMouseDown = _ => s.Journal.Add("own:down");

        var data = s.At(Centre);
        handler.OnPointerDown(data);
        handler.OnPointerUp(data);
        handler.OnPointerClick(data);
        handler.OnDrag(data);

        // With nothing behind the handler, the event ends there without an error and the handler's
        // own action is the single entry.
        string[] passed = receiver is null ? [] : [receiver + ":down", receiver + ":up", receiver + ":click", receiver + ":drag"];
        Assert.Equal(["own:down", .. passed], s.Journal);
    }

    [Theory]
    [InlineData(true, false, new[] { "own:click" })]
    [InlineData(true, true, new[] { "own:click", "middle:click" })]
    [InlineData(false, true, new[] { "middle:click" })] // switched off, it still passes the event on
    [InlineData(false, false, new string[0])]
    public void A_handler_runs_its_action_while_usable_and_passes_the_event_only_when_asked(bool canUse, bool pass, string[] expected)
    {
        using var s = new Stack();
        s.Note("middle");
        var handler = s.Objects["front"].AddComponent<UIHandler>();
        handler.canUse = canUse;
        handler.isPassEventNext = pass;
        handler.onMouseClick = _ => s.Journal.Add("own:click");

        handler.OnPointerClick(s.At(Centre));

        Assert.Equal(expected, s.Journal);
    }

    [Fact]
    public void A_tap_on_a_passing_handler_reaches_the_picture_behind_it_through_the_event_system()
    {
        using var s = new Stack();
        // Both pictures behind take notes, to show that an event moves back by one hit and stops:
        // "middle" gets it and "back" stays silent.
        s.Note("middle");
        s.Note("back");
        s.Objects["front"].AddComponent<UIHandler>().isPassEventNext = true;
        s.Host.Step();

        s.Host.Tap(Centre.X, Centre.Y);

        Assert.Equal(["middle:down", "middle:up", "middle:click"], s.Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_executor_hands_each_event_to_its_target_first_then_runs_its_own_action(bool withTargets)
    {
        using var s = new Stack();
        // "back" takes notes in both rows, so its silence in the row without targets proves that
        // nothing is forwarded by default.
        s.Note("back");
        var executor = s.Objects["front"].AddComponent<UIExecute>();
        // The target is "back" and not the nearer "middle", which shows that the executor goes by
        // its fields and not by what lies under the pointer.
        if (withTargets) executor.pointDownTar = executor.pointUpTar = executor.pointClickTar = s.Objects["back"];
        executor.onMouseDown = () => s.Journal.Add("own:down");
        executor.onMouseUp = () => s.Journal.Add("own:up");
        executor.onClick = () => s.Journal.Add("own:click");

        var data = s.At(Centre);
        executor.OnPointerDown(data);
        executor.OnPointerUp(data);
        executor.OnPointerClick(data);

        Assert.Equal(
            withTargets
                ? ["back:down", "own:down", "back:up", "own:up", "back:click", "own:click"]
                : ["own:down", "own:up", "own:click"],
            s.Journal);
    }
}
