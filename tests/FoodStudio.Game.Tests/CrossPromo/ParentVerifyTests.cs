/*
 * Tests the parents' gate by reading its question and options from the screen and clicking them as
 * a player would. Place builds a manager with a gate under it, and ShowParentVerify then asks a
 * sum and reports the outcome through a callback. The tests cover the range of the sums, the
 * outcome of each kind of tap, the pause after a wrong answer and a manager without a gate. Fixed
 * seeds keep the sums repeatable.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.CrossPromo;
using FoodStudio.Game.Platform.CrossPromo;

namespace FoodStudio.Game.Tests.CrossPromo;

/// <summary>The parents' gate: its sums, its options, and what it answers the one who asked.</summary>
public partial class ParentVerifyTests
{
    /// <summary>
    /// Matches the whole text, including the space after the equals sign, and captures the two
    /// addends.
    /// </summary>
    [GeneratedRegex(@"^(\d+) \+ (\d+) = $")]
    private static partial Regex Question();

    /// <summary>
    /// The manager gets its gate by hand, and one step is run before either is used.
    /// </summary>
    private static (ParentVerify Gate, CPManager Manager) Place(HeadlessHost host)
    {
        CrossPromoTemplates.Register(host.World.Templates);
        var manager = new FoodStudio.Engine.Scene.GameObject(host.World, "cp").AddComponent<CPManager>();
        manager.parentVerify = host.World.Instantiate(CrossPromoTemplates.ParentVerifyKey, parent: manager.Transform).GetComponent<ParentVerify>();
        host.Step();
        return (manager.parentVerify!, manager);
    }

    private static List<Button> Options(ParentVerify gate) =>
        gate.options!.Children.Select(c => c.GameObject.GetComponent<Button>()!).ToList();

    private static int Sum(ParentVerify gate)
    {
        var match = Question().Match(gate.qTxt!.Text);
        Assert.True(match.Success, gate.qTxt.Text);
        int first = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), second = int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        // The upper bound is another way of asking for a second addend of at least 11: "14 + 23 =
        // " has sum 37, so the first may be at most 26.
        Assert.InRange(first, ParentVerify.MinFirst, first + second - 11);
        return first + second;
    }

    private static string TextOf(Button b) => b.Transform.GetChild(0).GameObject.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void Every_sum_lies_in_range_and_exactly_one_of_six_distinct_options_is_it(int seed)
    {
        using var host = new HeadlessHost(seed);
        using var data = Platform.TempStorage.For(host);
        var (gate, manager) = Place(host);
        // Repeated rounds on the same gate also show that a new question replaces the old options
        // and answer index.
        for (int round = 0; round < 20; round++)
        {
            manager.ShowParentVerify(_ => { });
            int sum = Sum(gate);
            var shown = Options(gate).Select(TextOf).ToList();

            Assert.InRange(sum, ParentVerify.MinSum, ParentVerify.MaxSum);
            Assert.Equal(shown.Count, shown.Distinct().Count());
            Assert.Single(shown, t => t == sum.ToString(CultureInfo.InvariantCulture));
            // The index must point at the right option on screen, since the other tests click
            // through it.
            Assert.Equal(sum.ToString(CultureInfo.InvariantCulture), shown[gate.answerIndex]);
        }
    }

    /// <summary>
    /// An answered value of null means the callback was not called at all, which differs from the
    /// false that the back button reports.
    /// </summary>
    [Theory]
    [InlineData("right", true, false)]
    [InlineData("back", false, false)]
    [InlineData("wrong", null, true)]
    public void The_gate_passes_only_the_right_sum_on(string tap, bool? answered, bool stillShown)
    {
        using var host = new HeadlessHost(3);
        using var data = Platform.TempStorage.For(host);
        var (gate, manager) = Place(host);
        bool? heard = null;
        manager.ShowParentVerify(passed => heard = passed);
        var options = Options(gate);
        // Takes the lowest index that is not the answer: 0, or 1 when the answer is at 0.
        int wrong = Enumerable.Range(0, options.Count).First(i => i != gate.answerIndex);

        switch (tap)
        {
            case "right": options[gate.answerIndex].Click(); break;
            case "wrong": options[wrong].Click(); break;
            default: gate.btnBack!.Click(); break;
        }
        host.Step();

        Assert.Equal(answered, heard);
        Assert.Equal(stillShown, gate.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_wrong_answer_blocks_taps_while_it_shakes_then_asks_a_new_sum()
    {
        using var host = new HeadlessHost(5);
        using var data = Platform.TempStorage.For(host);
        var (gate, manager) = Place(host);
        bool? heard = null;
        manager.ShowParentVerify(passed => heard = passed);
        var options = Options(gate);
        int wrong = Enumerable.Range(0, options.Count).First(i => i != gate.answerIndex);

        options[wrong].Click();
        // The tapped number is shown as the answer straight away, before any frame is stepped.
        Assert.Equal(TextOf(options[wrong]), gate.answerTxt!.Text);
        // While it shakes even the right answer is not taken.
        options[gate.answerIndex].Click();
        Assert.Null(heard);

        // CanCheck turns true again when the shake is over; the limit keeps a stuck gate from
        // hanging the test.
        host.RunUntil(() => gate.CanCheck, 200);
        Assert.Equal("", gate.answerTxt.Text);
        // The same buttons carry the new options, but the answer may have moved, so answerIndex is
        // read afresh.
        options[gate.answerIndex].Click();
        Assert.True(heard);
    }

    [Fact]
    public void Without_a_gate_the_check_is_refused()
    {
        using var host = new HeadlessHost();
        using var data = Platform.TempStorage.For(host);
        var manager = new FoodStudio.Engine.Scene.GameObject(host.World, "cp").AddComponent<CPManager>();
        bool? heard = null;

        manager.ShowParentVerify(passed => heard = passed);

        // Assert.False also fails on null, so the refusal must really have been reported, and
        // within the call itself, as no frame is run.
        Assert.False(heard);
    }
}
