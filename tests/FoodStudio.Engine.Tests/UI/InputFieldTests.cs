/*
 * Drives a text field the way a player would, with taps, typed characters and editing keys fed
 * into the host's input, and checks the text, caret, focus and events that result. NameField
 * builds the field with its label and placeholder and records what the two events report. Input
 * takes effect only when the host is stepped, so the tests queue it first, then step, then assert.
 * A tap inside the field has to come before typing, since a field without focus ignores it.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Input;
using FoodStudio.Engine.UI;

namespace FoodStudio.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The field covers (100, 100) to (500, 160), which is why the tests tap (300, 130) to hit it
    /// and (1500, 900) to miss it.
    /// </summary>
    private sealed class NameField
    {
        public NameField(HeadlessHost host, int limit = 0)
        {
            var canvas = UIFixture.Overlay(host.World);
            var background = UIFixture.Image(canvas, "nameInputField", 100, 100, 400, 60);
            Field = background.AddComponent<InputField>();
            Label = UIFixture.Stretch(background, "Text").GameObject.AddComponent<Label>();
            Label.FontSize = 30;
            Label.Wrap = false;
            Placeholder = UIFixture.Stretch(background, "Placeholder").GameObject.AddComponent<Label>();
            Placeholder.Text = "Your name";
            Field.TextComponent = Label;
            Field.Placeholder = Placeholder;
            // A limit of 0 means no limit, which most of the script rows rely on.
            Field.CharacterLimit = limit;
            // The lists collect events in the order they are raised, so tests can compare whole
            // sequences and notice an extra or a missing one.
            Field.OnValueChanged.AddListener(Changes.Add);
            Field.OnEndEdit.AddListener(Ends.Add);
            host.Step();
        }

        public InputField Field { get; }
        public Label Label { get; }
        public Label Placeholder { get; }
        public List<string> Changes { get; } = new();
        public List<string> Ends { get; } = new();
    }

    // Steps are split by '|'; [Key] presses an editing key, anything else is typed. Typing comes before keys in a step.
    [Theory]
    [InlineData("abc", 0, "abc", 3, true)]
    [InlineData("abc|[Backspace]", 0, "ab", 2, true)]
    [InlineData("abc|[Left][Left][Backspace]", 0, "bc", 0, true)]
    [InlineData("abc|[Home][Delete]", 0, "bc", 0, true)]
    [InlineData("abc|[Left]|x", 0, "abxc", 3, true)]
    [InlineData("abc|[Home]|x|[End]|y", 0, "xabcy", 5, true)]
    [InlineData("abc|[Home][Left][Backspace]|[End][Right][Delete]", 0, "abc", 3, true)] // nothing to move or remove past the ends
    [InlineData("a\nb\tc\r", 0, "abc", 3, true)]
    [InlineData("abcdefg", 5, "abcde", 5, true)]
    [InlineData("a\U0001F60B|[Backspace]", 0, "a", 1, true)] // a whole emoji goes at once
    [InlineData("a\U0001F60Bb", 2, "ab", 2, true)]          // an emoji that doesn't fit is not split
    [InlineData("ab[Enter]|cd", 0, "ab", 2, false)]         // typing after the end of editing goes nowhere
    [InlineData("ab|[Escape]", 0, "", 0, false)]             // back to the text it had when focused
    public void Typing_and_editing_keys_change_the_text(string script, int limit, string text, int caret, bool focused)
    {
        using var host = new HeadlessHost();
        var name = new NameField(host, limit);
        host.Tap(300, 130);
        // Checked before the script runs, so that a tap that missed is not mistaken for an editing
        // failure.
        Assert.True(name.Field.IsFocused);

        // Typing is handled before keys within a step, so a key that must act first needs a step
        // of its own. In "abc|[Home]|x|[End]|y" the x goes in at 0 to give "xabc", then y is added
        // at the end and the caret stands at 5.
        foreach (var step in script.Split('|'))
        {
            Feed(host.World.Input, step);
            host.Step();
        }

        Assert.Equal(text, name.Field.Text);
        Assert.Equal(text, name.Label.Text);
        // The caret and the limit count UTF-16 units, in which the emoji takes two. With a limit
        // of 2, "a" plus the emoji would make 3, so the emoji is dropped while the "b" after it
        // still fits.
        Assert.Equal(caret, name.Field.CaretPosition);
        Assert.Equal(focused, name.Field.IsFocused);
        // Ending the edit must report exactly once, with the final text, and that goes for Escape
        // too, which reports the restored text.
        Assert.Equal(focused ? [] : [text], name.Ends);
    }

    [Fact]
    public void Each_character_typed_raises_a_change()
    {
        using var host = new HeadlessHost();
        var name = new NameField(host);
        host.Tap(300, 130);

        // Three characters and a key in one step must still give four changes. Raising a single
        // change per step would report only the final "ab".
        host.World.Input.Type("abc");
        host.World.Input.PressKey(Key.Backspace);
        host.Step();

        Assert.Equal(["a", "ab", "abc", "ab"], name.Changes);
    }

    [Fact]
    public void Nothing_is_typed_until_the_field_is_clicked_and_pressing_elsewhere_ends_editing()
    {
        using var host = new HeadlessHost();
        var name = new NameField(host);

        // Typing without focus is discarded, not saved up: after the tap below, the field holds
        // "Mia" and not "lostMia".
        host.World.Input.Type("lost");
        host.Step();
        Assert.Equal("", name.Field.Text);

        host.Tap(300, 130);
        host.World.Input.Type("Mia");
        host.Step();
        host.Tap(1500, 900);

        Assert.False(name.Field.IsFocused);
        Assert.Equal(["Mia"], name.Ends);
        host.World.Input.Type("x");
        host.Step();
        Assert.Equal("Mia", name.Field.Text);
    }

    [Fact]
    public void The_placeholder_shows_while_empty_and_the_caret_blinks_while_focused()
    {
        using var host = new HeadlessHost();
        var name = new NameField(host);
        Assert.True(name.Placeholder.Enabled);
        Assert.False(name.Field.IsCaretVisible);

        host.Tap(300, 130);
        host.World.Input.Type("Li");
        host.Step();

        Assert.False(name.Placeholder.Enabled);
        Assert.True(name.Field.IsCaretVisible);
        var caret = name.Label.Transform.Find("Caret")!.GameObject.GetComponent<RectTransform>()!;
        var text = name.Label.TextBox;
        // The rect is relative to the caret's own pivot, so adding the local position brings its
        // centre into the label's space, where the text box is measured. The comparison rounds to
        // whole units, which leaves room for the width of the caret.
        Assert.Equal(text.XMax, caret.Rect.Center.X + caret.Transform.LocalPosition.X, 0);
        // One blink lasts 1 / 0.85 = 1.18 seconds and its visible half ends at 0.59, so 0.6 falls
        // just inside the hidden half.
        host.RunSeconds(0.6); // past half a blink at 0.85 blinks per second
        Assert.False(name.Field.IsCaretVisible);
    }

    [Fact]
    public void A_field_that_cant_be_used_doesnt_take_focus()
    {
        using var host = new HeadlessHost();
        var name = new NameField(host);
        name.Field.Interactable = false;

        host.Tap(300, 130);

        Assert.False(name.Field.IsFocused);
    }

    [Fact]
    public void Setting_the_text_keeps_it_to_one_line_and_the_limit()
    {
        using var host = new HeadlessHost();
        var name = new NameField(host, limit: 4);

        // The line break goes before the limit is applied: "Marina" is cut to "Mari". Cutting
        // first would spend one of the four places on the break and leave "Mar".
        name.Field.Text = "Ma\nrina";

        Assert.Equal("Mari", name.Field.Text);
        Assert.Equal(["Mari"], name.Changes);
        // Skips the listeners, so the count of changes stays at one, but the placeholder must
        // still follow the new text.
        name.Field.SetTextWithoutNotify("Bo");
        Assert.Single(name.Changes);
        Assert.False(name.Placeholder.Enabled);
    }

    /// <summary>
    /// Queues one step of a script without advancing the host. A '[' needs its closing bracket and
    /// a name that Key defines, otherwise the call throws.
    /// </summary>
    private static void Feed(InputState input, string step)
    {
        for (int i = 0; i < step.Length; i++)
        {
            if (step[i] == '[')
            {
                int close = step.IndexOf(']', i);
                input.PressKey(Enum.Parse<Key>(step[(i + 1)..close]));
                // Stops on the bracket; the loop's own increment then moves past it.
                i = close;
            }
            else
            {
                // An emoji is sent as two calls, one for each half of its surrogate pair, so the
                // field must treat the halves as one character again.
                input.Type(step[i].ToString());
            }
        }
    }
}
