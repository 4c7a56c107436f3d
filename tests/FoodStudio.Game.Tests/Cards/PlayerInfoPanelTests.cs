/*
 * Checks that the hall's player card follows the player's profile by itself. Each test builds a
 * fresh scene, writes to the shared profile or sends a global event, and then reads the card's
 * texts, bar or button, so the path under test runs from data or event to display. The bar's
 * animation advances only while the scene's host is run.
 */
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Cards;

/// <summary>The player card of the shipped hall: the level, the experience bar, the name and the avatar button.</summary>
public sealed class PlayerInfoPanelTests : IDisposable
{
    private readonly HallCardsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static UploadDataModule.PlaySaveData Profile => ModuleManager.Instance.uploadDataModule.playSaveData;

    // A fresh profile is level 1 with no experience; level 2 needs 50, level 3 100 more; 3400 in all reach level 10.
    [Theory]
    [InlineData(60, 0.8f, "Lv.2", 0f, 0.05f, 0.1f)]     // a level-up: the bar starts again from empty
    [InlineData(25, 0.2f, "Lv.1", 0.2f, 0.35f, 0.5f)]   // the same level: from where the bar stood
    [InlineData(17, 0f, "Lv.1", 0f, 0.17f, 0.34f)]      // a fraction of the level, not a whole number
    [InlineData(3400, 0.6f, "Lv.10", 0f, 0f, 0f)]       // the top level: the bar stays empty
    public void Gaining_experience_moves_the_bar_over_a_second(int gained, float fillBefore, string level,
        float atOnce, float halfway, float atEnd)
    {
        var player = _scene.Player;
        player.expFillImg!.FillAmount = fillBefore;

        // The assignment alone must update the card. Gaining 60 spends 50 on level 2 and leaves 10
        // of the next 100, so the bar ends at 0.1; gaining 25 ends at 25 / 50 = 0.5, passing 0.35
        // half way from 0.2.
        Profile.exp += gained;

        Assert.Equal(level, player.levelText!.Text);
        Assert.Equal(atOnce, player.expFillImg.FillAmount, 3);
        _scene.Host.RunSeconds(0.5);
        Assert.InRange(player.expFillImg.FillAmount, halfway - 0.03f, halfway + 0.03f);
        _scene.Host.RunSeconds(0.6);
        Assert.Equal(atEnd, player.expFillImg.FillAmount, 3);
    }

    [Fact]
    public void The_first_refresh_shows_the_bar_at_once()
    {
        var player = _scene.Player;
        Profile.exp = 37;

        // 37 of the 50 points level 1 needs is 0.74. Passing true must put the bar there without a
        // move, and the check 1.1 seconds later shows that nothing still running carries it away.
        player.RefreshExp(true);

        Assert.Equal(0.74f, player.expFillImg!.FillAmount, 3);
        _scene.Host.RunSeconds(1.1);
        Assert.Equal(0.74f, player.expFillImg.FillAmount, 3);
    }

    [Fact]
    public void The_card_shows_the_new_name_when_the_profile_changes_it()
    {
        Profile.playerName = "Kiki";

        Assert.Equal("Kiki", _scene.Player.nameText!.Text);
    }

    [Fact]
    public void The_avatar_opens_the_settings_except_from_the_start_of_a_live_to_the_end_of_eating()
    {
        var player = _scene.Player;
        var ui = GameUI.Instance;
        var steps = new List<string>();
        void Try(string moment)
        {
            bool clicked = player.editBtn!.Click();
            bool opened = ui.IsUIShowed(UIPanelEnum.UI_SettingPanel);
            steps.Add($"{moment}: clicked={clicked} opened={opened} hint={player.editNameTf!.GameObject.ActiveSelf}");
            // The panel has to be closed between moments, or one opened by an earlier click would
            // make a refused click look as if it had worked.
            ui.HideAllUI(UIPanelEnum.UI_SettingPanel);
        }

        Try("hub");
        EventManager.Instance.Send(EventID.onStartLive);
        Try("live");
        EventManager.Instance.Send(EventID.onStartEat);
        Try("eating");
        EventManager.Instance.Send(EventID.onEndEat);
        Try("back");

        Assert.Equal(
        [
            "hub: clicked=True opened=True hint=True",
            "live: clicked=False opened=False hint=False",
            "eating: clicked=False opened=False hint=False",
            "back: clicked=True opened=True hint=True",
        ], steps);
    }

    [Fact]
    public void A_removed_card_no_longer_follows_the_profile()
    {
        var player = _scene.Player;
        player.OnDele();

        Profile.playerName = "Kiki";
        // On a card still listening, 60 points would give Lv.2, so the unchanged Lv.1 below proves
        // the link to the profile is cut.
        Profile.exp += 60;

        Assert.Equal(UploadDataModule.PlaySaveData.DefaultName, player.nameText!.Text);
        Assert.Equal("Lv.1", player.levelText!.Text);
    }
}
