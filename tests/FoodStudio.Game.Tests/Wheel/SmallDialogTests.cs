/*
 * Drives three small hall dialogs through WheelFixture: the coin reward, the coins-not-enough
 * notice and the two-button confirmation. A test opens a dialog with loose arguments, closes it by
 * a tap or a direct call, then looks at its texts, its callback list and the list of open dialogs.
 * Several tests open the same dialog twice, because a closed instance is used again and could
 * carry over the earlier caller's data.
 */
using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Wheel;

/// <summary>The reward dialog's heap, and the answers of the coins-not-enough and confirm dialogs.</summary>
public class SmallDialogTests
{
    /// <summary>
    /// Arguments, expected coins and expected heap. The limits belong to the lower heap: 700 is
    /// heap 0 and 701 heap 1, 1300 is still heap 1 and 1301 heap 2. Opening without arguments
    /// counts as 0 coins.
    /// </summary>
    public static TheoryData<object?[], int, int> Heaps() => new()
    {
        { [700], 700, 0 },
        { [701], 701, 1 },
        { [800], 800, 1 },
        { [1300], 1300, 1 },
        { [1301], 1301, 2 },
        { [], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Heaps))]
    public void The_reward_dialog_shows_the_amount_with_its_heap_at_native_size(object?[] args, int coins, int heap)
    {
        using var f = new WheelFixture();
        var dialog = f.Open<UI_RewardCoinPanel>(UIPanelEnum.UI_RewardCoinPanel, args);

        // The heap number is the index into coinSprs, so the order of that list decides which
        // picture an amount gets.
        var sprite = dialog.coinSprs[heap];
        Assert.Same(sprite, dialog.coinImg!.Sprite);
        Assert.Equal(new Vector2(sprite.Rect.Width, sprite.Rect.Height), dialog.coinImg.RectTransform.SizeDelta);
        Assert.Equal($"You got {coins} coins!", dialog.contentText!.Text);
        Assert.Equal("OK", dialog.goText!.Text);
    }

    [Fact]
    public void The_three_heaps_grow_from_small_to_large()
    {
        using var f = new WheelFixture();
        var dialog = f.Open<UI_RewardCoinPanel>(UIPanelEnum.UI_RewardCoinPanel, 100);

        var areas = dialog.coinSprs.Select(s => s.Rect.Width * s.Rect.Height).ToArray();
        Assert.Equal(3, areas.Length);
        Assert.True(areas[0] < areas[1] && areas[1] < areas[2]);
        // Drawn from the coin picture, not left empty.
        var pixels = dialog.coinSprs[2].Texture.Pixels.Span;
        // Pixels take four bytes each, and the filter keeps bytes 3, 7, 11 and so on, the alpha
        // values. One fully opaque pixel is enough to pass.
        Assert.Contains(pixels.ToArray().Where((_, i) => i % 4 == 3), a => a == 255);
    }

    [Fact]
    public void A_reopened_reward_dialog_without_a_callback_does_not_pay_the_previous_one()
    {
        using var f = new WheelFixture();
        var calls = new List<bool>();
        var first = f.Open<UI_RewardCoinPanel>(UIPanelEnum.UI_RewardCoinPanel, 500, (Action<bool>)calls.Add);
        first.ClosePanel();
        f.Host.RunFrames(1);

        var again = f.Open<UI_RewardCoinPanel>(UIPanelEnum.UI_RewardCoinPanel, 500);
        // Getting the same instance back is what gives the test its meaning: a callback kept from
        // the first opening would now be called by the button and fill the list.
        Assert.Same(first, again);
        again.GoBtnClick();

        Assert.Empty(calls);
        Assert.Empty(f.Game.uiIns_List);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_coins_not_enough_notice_answers_its_callback_and_closes(bool go, bool withCallback)
    {
        using var f = new WheelFixture();
        var calls = new List<bool>();
        // Without a callback the arguments are empty, and the tap must still close the notice.
        object?[] args = withCallback ? [(Action<bool>)calls.Add] : [];
        var dialog = f.Open<UI_CoinNotEnough>(UIPanelEnum.UI_CoinNotEnough, args);
        f.Host.RunSeconds(0.5);

        f.Tap(go ? dialog.goBtn! : dialog.closeBtn!);

        // The go button answers true and the close button false, exactly once; with no callback
        // the list stays empty.
        Assert.Equal(withCallback ? new[] { go } : [], calls);
        Assert.Empty(f.Game.uiIns_List);
        Assert.Equal("Not enough coins!", dialog.contentText!.Text);
        Assert.Equal("Go", dialog.goText!.Text);
    }

    /// <summary>Two openings of the pooled confirm dialog and the texts the second one shows (null: the template's go text).</summary>
    public static TheoryData<object?[], object?[], string, string?> Confirms() => new()
    {
        { ["Buy the cake?", "Buy"], ["Sell the cake?"], "Sell the cake?", "Buy" },
        { ["Buy the cake?", "Buy"], [], "Buy the cake?", "Buy" },
        { ["Buy the cake?", "Buy"], ["Sell?", "Sell"], "Sell?", "Sell" },
        { ["Buy the cake?"], ["Sell?"], "Sell?", null },
    };

    /// <summary>
    /// A missing argument leaves the text of the earlier opening in place. After "Buy the cake?"
    /// with "Buy", opening with only "Sell the cake?" shows the new question above the old "Buy".
    /// </summary>
    [Theory]
    [MemberData(nameof(Confirms))]
    public void The_confirm_dialog_keeps_the_texts_it_is_not_given(object?[] first, object?[] second, string content, string? goText)
    {
        using var f = new WheelFixture();
        var dialog = f.Open<UI_DoubleConfirmPanel>(UIPanelEnum.UI_DoubleConfirmPanel, first);
        f.Host.RunFrames(2);
        dialog.ClosePanel();
        f.Host.RunFrames(2);

        var again = f.Open<UI_DoubleConfirmPanel>(UIPanelEnum.UI_DoubleConfirmPanel, second);
        f.Host.RunFrames(2);

        Assert.Same(dialog, again);
        Assert.Equal(content, again.contentText!.Text);
        // Null means that neither opening gave a go text, so the button must still read "OK".
        Assert.Equal(goText ?? "OK", again.goText!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_confirm_dialog_tells_only_its_own_caller_which_button_closed_it(bool go)
    {
        using var f = new WheelFixture();
        var earlier = new List<bool>();
        var calls = new List<bool>();
        // Closing by ClosePanel presses no button, so the earlier caller must hear nothing,
        // neither now nor when the second opening is answered.
        f.Open<UI_DoubleConfirmPanel>(UIPanelEnum.UI_DoubleConfirmPanel, "Sure?", "Yes", (Action<bool>)earlier.Add).ClosePanel();
        f.Host.RunFrames(1);
        var dialog = f.Open<UI_DoubleConfirmPanel>(UIPanelEnum.UI_DoubleConfirmPanel, "Sure?", "Yes", (Action<bool>)calls.Add);
        f.Host.RunSeconds(0.5);

        f.Tap(go ? dialog.goBtn! : dialog.closeBtn!);

        Assert.Equal([go], calls);
        Assert.Empty(earlier);
        Assert.Empty(f.Game.uiIns_List);
        // The closed dialog object still exists for the next opening; it is only inactive.
        Assert.False(dialog.GameObject.ActiveInHierarchy);
    }
}
