/*
 * Checks the hall's task card: the texts and reward ShowPanel writes, its slide and fade, its
 * nickname draws and the copy made for the kitchen. Expected texts come from the same localization
 * and task tables the card uses, so the tests follow changes in wording or rewards. Titles contain
 * a randomly drawn nickname; tests that need the exact title replace the world's Random with a
 * scripted one before showing a task. Language changes are sent through the EventManager, as a
 * refresh event the card answers until OnDele.
 */
using System.Numerics;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Cards;

/// <summary>The task card of the shipped hall: its texts, its slide-in and the copy the kitchen shows.</summary>
public sealed class InstructPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own scene and
    /// card, and Dispose ends it.
    /// </summary>
    private readonly HallCardsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static string Text(LocalizationKey key) => LocalizationConfig.Instance.Get(key);

    // The lead text's key, then the pictures the shipped task row names.
    [Theory]
    [InlineData(InstructType.instruct_mushroom, LocalizationKey.instruct_mushroom, "")]
    [InlineData(InstructType.instruct_tianFuLuoChaShao, LocalizationKey.instruct_tianFuLuoChaShao, "")]
    [InlineData(InstructType.instruct_img_1, LocalizationKey.instruct_img, "  <sprite=0>  <sprite=1>")]
    [InlineData(InstructType.instruct_img_8, LocalizationKey.instruct_img, "  <sprite=0>  <sprite=2>  <sprite=4>")]
    public void Showing_a_task_writes_its_text_or_its_pictures_and_its_reward(InstructType task, LocalizationKey lead, string pictures)
    {
        var card = _scene.Card;
        string content = Text(lead) + pictures;
        // Guards the comparison below: if the lookup merely gave back the key's name, a missing
        // text could otherwise pass unnoticed.
        Assert.NotEqual(lead.ToString(), Text(lead));

        card.ShowPanel(task);

        Assert.Equal(task, card.instructType);
        Assert.True(card.GameObject.ActiveSelf);
        Assert.Equal(content, card.instructContentText!.Text);
        int reward = HallRoom.instructConfigDic[task].rewardCoin;
        Assert.Equal(reward.ToString(), card.coinText!.Text);
        Assert.Equal(Text(LocalizationKey.instructRewardTitle), card.rewardTitleText!.Text);
        // The reward pill shows only for a task that pays: no "Reward 0".
        Assert.Equal(reward > 0, card.coinText.GameObject.ActiveInHierarchy);
        Assert.Equal(reward > 0, card.rewardTitleText.GameObject.ActiveInHierarchy);
        // Uses ActiveSelf because the copied card is itself inactive, which would make
        // ActiveInHierarchy false even for a task that pays.
        Assert.Equal(reward > 0, card.CopyCard().Transform.FindInDescendants(InstructPanel.CoinName)!.Parent!.GameObject.ActiveSelf);
        // The nickname between the colour tag and the title is random here, so only the two ends
        // are checked.
        Assert.StartsWith("<color=#e56b7b>", card.instructTitleText!.Text);
        Assert.EndsWith("</color> " + Text(LocalizationKey.instructTitle), card.instructTitleText.Text);
    }

    [Fact]
    public void The_task_none_leaves_the_last_task_text_in_place()
    {
        var card = _scene.Card;
        card.ShowPanel(InstructType.instruct_egg);

        card.ShowPanel(InstructType.none);

        // The task value does change to none; only the written text is kept.
        Assert.Equal(InstructType.none, card.instructType);
        Assert.Equal(Text(LocalizationKey.instruct_egg), card.instructContentText!.Text);
    }

    [Fact]
    public void A_picture_row_with_three_numbers_gives_three_inline_pictures_each_after_two_spaces()
    {
        // The lookup passed in wraps the key in brackets, which keeps the result independent of
        // the language. The numbers 3, 0, 5 must keep their order, and zero is a picture like the
        // others.
        string line = InstructPanel.ContentText(InstructType.instruct_img_3, [3, 0, 5], key => $"[{key}]");

        Assert.Equal("[instruct_img]  <sprite=3>  <sprite=0>  <sprite=5>", line);
    }

    [Fact]
    public void Every_picture_a_task_row_names_is_in_the_card_text_sprites()
    {
        var sprites = _scene.Card.instructContentText!.SpriteAsset;

        Assert.NotNull(sprites);
        // Collects each distinct picture number used by the task rows and keeps those with no
        // sprite, so a failure lists the missing numbers.
        var missing = HallRoom.instructConfigDic.Values.SelectMany(row => row.foodImgs).Distinct()
            .Where(index => sprites[index] is null).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_refresh_of_the_texts_draws_a_new_nickname_a_language_change_too()
    {
        var card = _scene.Card;
        // Each refresh takes the next scripted number as an index into nameList: 3 for the first
        // show, 17 for the language event, 33 for the second show.
        _scene.Host.World.Random = new ScriptedRandom(3, 17, 33, 0);
        string Nick(int draw) => InstructPanel.TitleText(card.nameList[draw], Text(LocalizationKey.instructTitle));

        card.ShowPanel(InstructType.instruct_veg);
        string shown = card.instructTitleText!.Text;
        EventManager.Instance.Send(EventID.onRefreshLanguage, "en");
        string afterLanguage = card.instructTitleText.Text;
        // Showing the same task again still counts as a refresh and draws another name.
        card.ShowPanel(InstructType.instruct_veg);

        Assert.Equal([Nick(3), Nick(17), Nick(33)], [shown, afterLanguage, card.instructTitleText.Text]);
    }

    [Fact]
    public void The_card_slides_in_from_the_right_while_it_fades_in_and_a_reset_puts_it_back_opaque()
    {
        var card = _scene.Card;
        var home = card.defAnchPos;

        card.ShowPanel(InstructType.instruct_egg);
        Assert.Equal(new Vector2(InstructPanel.SlideFromX, home.Y), card.rTf!.AnchoredPosition);
        Assert.Equal(0f, card.canvasGroup!.Alpha);
        _scene.Host.RunSeconds(0.5);
        // Half a second in, position and opacity must both be partway. Ranges are used so that the
        // test catches a jump or a finished tween without fixing the exact curve.
        Assert.InRange(card.rTf.AnchoredPosition.X, 1f, 99f);
        Assert.InRange(card.canvasGroup.Alpha, 0.3f, 0.7f);

        card.ResetTweens();
        // Running on after the reset shows that no leftover tween moves or fades the card again.
        _scene.Host.RunSeconds(0.2);

        Assert.Equal(home, card.rTf.AnchoredPosition);
        Assert.Equal(1f, card.canvasGroup.Alpha);
    }

    [Fact]
    public void The_kitchen_copy_is_a_separate_inactive_card_with_the_shown_texts()
    {
        var card = _scene.Card;
        card.ShowPanel(InstructType.instruct_img_8);

        var copy = card.CopyCard();

        Assert.NotSame(card.GameObject, copy);
        Assert.False(copy.ActiveSelf);
        // The copy carries no panel component of its own, only the labels and their texts.
        Assert.Null(copy.GetComponent<InstructPanel>());
        foreach (var name in new[] { InstructPanel.TitleName, InstructPanel.ContentName, InstructPanel.RewardTitleName, InstructPanel.CoinName })
        {
            var from = card.Transform.FindInDescendants(name)!.GameObject.GetComponent<Label>()!;
            var to = copy.Transform.FindInDescendants(name)?.GameObject.GetComponent<Label>();
            Assert.NotNull(to);
            // Separate labels with equal text: the copy must not share the hall card's own label
            // objects.
            Assert.NotSame(from, to);
            Assert.Equal(from.Text, to.Text);
        }
        // This task's text holds inline picture tags, so the copied label needs the sprite asset
        // to have pictures to draw.
        Assert.NotNull(copy.Transform.FindInDescendants(InstructPanel.ContentName)!.GameObject.GetComponent<Label>()!.SpriteAsset);
    }

    [Fact]
    public void A_removed_card_no_longer_answers_a_language_change()
    {
        var card = _scene.Card;
        // The show draws 1. A card still listening would draw 2 on the language event and change
        // its title to nameList[2].
        _scene.Host.World.Random = new ScriptedRandom(1, 2);
        card.ShowPanel(InstructType.instruct_egg);

        card.OnDele();
        EventManager.Instance.Send(EventID.onRefreshLanguage, "en");

        // The title still has the first name, so OnDele ended the card's answer to the event.
        Assert.Equal(InstructPanel.TitleText(card.nameList[1], Text(LocalizationKey.instructTitle)), card.instructTitleText!.Text);
    }
}
