/*
 * Checks the observable value holders and a few small UI and date helpers. The holder tests assign
 * a value and look at the change event, the previous value, the text form and the difference, then
 * at displays and objects bound to a holder. Tests that create engine objects start a HeadlessHost
 * first; the others run on the holders alone.
 */
using System.Globalization;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using ZoderovodEVE;

namespace FoodStudio.Game.Tests.Online;

public class ObservableValueTests
{
    private enum Status { Unkown, Guest, Logined }

    /// <summary>A display that counts how often its text is set.</summary>
    private sealed class FakeLabel
    {
        private string text = "";
        /// <summary>
        /// Goes up even when the same text is assigned again, so a redundant write by a binding
        /// shows in the count.
        /// </summary>
        public int Sets;
        public string Text { get => text; set { text = value; Sets++; } }
    }

    /// <summary>Assigns <paramref name="to"/> after <paramref name="from"/>; returns the events fired and the last value.</summary>
    private static (int Fired, string Last, string Str) Assign<T>(DataProvider<T> holder, T to)
    {
        int fired = 0;
        // Subscribed after the holder was built, so the starting value is not counted and the
        // result reflects the one assignment below.
        holder.OnChanged += (_, _) => fired++;
        holder.Value = to;
        // A null previous value is turned into the word "null", which keeps it apart from an empty
        // string in the expected rows.
        return (fired, holder.Last?.ToString() ?? "null", holder.StrValue);
    }

    /// <summary>
    /// The plain holder fires even when the value is equal, while the string, int and bool holders
    /// stay silent. A silent assignment also leaves Last at the starting value: 5 assigned over 5
    /// gives no event and Last "5". For a null string, StrValue is expected to be empty, not null.
    /// </summary>
    [Theory]
    [InlineData("plain same", 1, "Logined", "Logined")]
    [InlineData("plain other", 1, "Guest", "Logined")]
    [InlineData("str same", 0, "a", "a")]
    [InlineData("str case", 1, "a", "A")]
    [InlineData("str null null", 0, "null", "")]
    [InlineData("int 5 to 8", 1, "5", "8")]
    [InlineData("int same", 0, "5", "5")]
    [InlineData("bool same", 0, "True", "True")]
    [InlineData("bool flip", 1, "True", "False")]
    [InlineData("float", 1, "1", "1.5")]
    public void Assignments_notify_as_each_holder_decides(string kind, int fired, string last, string str)
    {
        var outcome = kind switch
        {
            "plain same" => Assign(new DataProvider<Status>(Status.Logined), Status.Logined),
            "plain other" => Assign(new DataProvider<Status>(Status.Guest), Status.Logined),
            "str same" => Assign(new StrData("a"), "a"),
            "str case" => Assign(new StrData("a"), "A"),
            "str null null" => Assign(new StrData(null), null),
            "int 5 to 8" => Assign(new IntData(5), 8),
            "int same" => Assign(new IntData(5), 5),
            "bool same" => Assign(new BoolData(true), true),
            "bool flip" => Assign(new BoolData(true), false),
            "float" => Assign(new FloatData(1f), 1.5f),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        Assert.Equal((fired, last, str), outcome);
    }

    [Fact]
    public void Deltas_follow_accepted_changes_only()
    {
        var n = new IntData(5);
        n.Value = 8;
        // This repeat must be ignored. Going from 5 to 8 gives delta 3 and Last 5; had the second
        // 8 been accepted, they would read 0 and 8.
        n.Value = 8;
        var f = new FloatData(2f);
        // 0.5 minus 2 is -1.5. These values are exact in binary, so the float can be compared
        // without a tolerance.
        f.Value = 0.5f;

        Assert.Equal((3, 5), (n.delta, n.Last));
        Assert.Equal(-1.5f, f.delta);
    }

    [Fact]
    public void A_number_shows_with_a_point_in_any_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would write 1,5, so the assertion fails if the holder formats with
            // the current culture. The finally block puts the old culture back because later tests
            // may run on the same thread.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1.5", new FloatData(1.5f).StrValue);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_display_bound_twice_is_set_once_at_binding_and_once_per_change()
    {
        var nick = new StrData("a");
        var label = new FakeLabel();

        nick.BindText(label);
        // The second bind must neither write the text again nor add a second subscription. Sets is
        // 1 after the first bind and 2 after "b"; the value "c" comes after Unbind and must not
        // reach the label.
        nick.BindText(label);
        nick.Value = "b";
        nick.Unbind(label);
        nick.Value = "c";

        Assert.Equal(("b", 2), (label.Text, label.Sets));
    }

    [Fact]
    public void Binding_something_without_text_fails()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new StrData("a").BindText(new object()));
        // The message is compared word for word, so rewording it in the holder breaks this test.
        Assert.Equal("没有text属性", error.Message);
    }

    [Fact]
    public void An_engine_label_follows_the_value()
    {
        using var host = new HeadlessHost();
        var label = new GameObject("nick").AddComponent<Label>();
        var nick = new StrData("first");

        nick.BindText(label);
        nick.Value = "second";

        Assert.Equal("second", label.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bound_objects_show_by_the_flag(bool value)
    {
        using var host = new HeadlessHost();
        // Starts at the opposite of the tested value, so the assignment below is a real change; a
        // BoolData ignores an equal one. The first assertion also shows that binding applies the
        // current state at once, without waiting for a change.
        var flag = new BoolData(!value);
        var normal = new GameObject("normal");
        var opposite = new GameObject("opposite");
        flag.BindObj(normal, isNormal: true);
        flag.BindObj(opposite, isNormal: false);
        Assert.Equal((!value, value), (normal.ActiveSelf, opposite.ActiveSelf));

        flag.Value = value;

        Assert.Equal((value, !value), (normal.ActiveSelf, opposite.ActiveSelf));
    }

    /// <summary>
    /// The rows sit close to both limits: 14 pixels after 0.9 seconds still clicks, 15 pixels is
    /// already too far even after 0.5 seconds, and 1.0 second is already too long even with no
    /// movement.
    /// </summary>
    [Theory]
    [InlineData(14f, 0.9, true)]
    [InlineData(15f, 0.5, false)]
    [InlineData(0f, 1.0, false)]
    public void A_short_still_tap_is_a_click(float pixels, double seconds, bool click)
    {
        using var host = new HeadlessHost();
        var list = new GameObject("list").AddComponent<ScrollRect>();
        var view = new GameObject("item");
        var item = new ScrollItem(view, list);
        bool clicked = false;
        item.OnClicked = _ => clicked = true;
        // The test adds no Trigger itself; it expects creating the ScrollItem to have put one on
        // the view.
        var trigger = view.GetComponent<ScrollItem.Trigger>()!;

        trigger.OnPointerDown(new PointerEventData(null) { Position = new(100, 100) });
        host.RunSeconds(seconds);
        // Only x changes, so the distance moved equals pixels exactly.
        trigger.OnPointerUp(new PointerEventData(null) { Position = new(100 + pixels, 100) });

        Assert.Equal(click, clicked);
    }

    /// <summary>
    /// 1700000000 seconds are 19675 whole days plus 80000 seconds, and 80000 seconds are 22:13:20.
    /// </summary>
    [Theory]
    [InlineData(0L, "1970-01-01 00:00:00")]
    [InlineData(1700000000L, "2023-11-14 22:13:20")]
    public void Unix_seconds_become_utc_dates(long seconds, string expected)
    {
        Assert.Equal(expected, seconds.ToDateString("yyyy-MM-dd HH:mm:ss"));
        // The formatted text would look the same for an unspecified kind, so the kind is checked
        // on its own.
        Assert.Equal(DateTimeKind.Utc, seconds.ToDate().Kind);
    }
}
