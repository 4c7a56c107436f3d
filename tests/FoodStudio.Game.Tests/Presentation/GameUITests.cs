/*
 * Drives GameUI through UIFixture and checks what it does when dialogs open and close. The
 * fixture's journal records sounds, dialog calls and listener events in order, and TakeJournal
 * returns the entries and empties it, so each test can drop its setup before the step it checks.
 * Journal names such as Setting#1 carry a number given to the instance when it is made, which
 * stays with it through the pool. Haptics are recorded apart from the journal, and the open list
 * and the dialog layer's children show the resulting state.
 */
using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>Opening and closing dialogs: order, feedback, the pool, the pop-in and closing them all.</summary>
public class GameUITests
{
    private static readonly HapticCall Medium = HapticCall.Of(HapticPreset.MediumImpact);

    [Fact]
    public void Dialogs_open_in_order_and_the_oldest_of_a_kind_closes_first()
    {
        using var f = new UIFixture();

        var first = f.Show(UIPanelEnum.UI_SettingPanel, "a", 1);
        var second = f.Show(UIPanelEnum.UI_SettingPanel, "b");

        Assert.NotSame(first, second);
        Assert.Equal([first, second], f.UI.uiIns_List);
        Assert.All(f.UI.uiIns_List, p => Assert.Equal(UIPanelEnum.UI_SettingPanel, p.panelType));
        // The order is part of the contract: sound first, then the dialog's own Show with its
        // arguments, then the listeners, who therefore see a dialog that has already been shown.
        Assert.Equal(
            ["sound:showUI", "Setting#1:Show(a,1)", "onShowUI:Setting#1", "sound:showUI", "Setting#2:Show(b)", "onShowUI:Setting#2"],
            f.TakeJournal());

        f.UI.HideUI(UIPanelEnum.UI_SettingPanel);

        // Closing by kind picks the oldest. Its listener runs only after the dialog has been
        // parked, so a listener must not expect it to be still on screen.
        Assert.Equal(["sound:hideUI", "Setting#1:Hide", "onHideUI:Setting#1 (parked)"], f.TakeJournal());
        Assert.Equal([second], f.UI.uiIns_List);
        Assert.True(f.UI.IsUIShowed(UIPanelEnum.UI_SettingPanel));
        // Two openings and one closing give one medium impact each.
        Assert.Equal([Medium, Medium, Medium], f.Haptics.Played);
    }

    [Theory]
    [InlineData("a kind never opened")]
    [InlineData("a kind closed already")]
    [InlineData("an instance closed already")]
    public void Closing_what_is_not_open_does_nothing(string what)
    {
        using var f = new UIFixture();
        var open = f.Show(UIPanelEnum.UI_WheelCoinPanel);
        var closed = f.Show(UIPanelEnum.UI_SettingPanel);
        f.UI.HideUI(closed);
        // Clears what the setup recorded; the haptic count is noted as well, because haptics are
        // not in the journal.
        f.TakeJournal();
        int haptics = f.Haptics.Played.Count;

        // The case labels must equal the inline strings exactly, as any other text falls through
        // to closing the instance.
        switch (what)
        {
            case "a kind never opened": f.UI.HideUI(UIPanelEnum.UI_LiveOverPanel); break;
            case "a kind closed already": f.UI.HideUI(UIPanelEnum.UI_SettingPanel); break;
            default: f.UI.HideUI(closed); break;
        }

        Assert.Empty(f.TakeJournal());
        Assert.Equal(haptics, f.Haptics.Played.Count);
        Assert.Equal([open], f.UI.uiIns_List);
        Assert.DoesNotContain(f.Host.Logs.Lines, l => l.Level >= LogLevel.Error);
    }

    /// <summary>
    /// The three kinds fail at successive stages: no table row, a row whose template is not
    /// registered, and a template whose root lacks a UIBase. Only the first is a warning; the other
    /// two are errors.
    /// </summary>
    [Theory]
    [InlineData(UIPanelEnum.UI_LiveOverPanel, LogLevel.Warning, "The UI table has no row for UI_LiveOverPanel")]
    [InlineData(UIPanelEnum.UI_CoinNotEnough, LogLevel.Error, "No template for baseId 3506")]
    [InlineData(UIPanelEnum.UI_DoubleConfirmPanel, LogLevel.Error, "has no UIBase on its root")]
    public void A_kind_that_yields_no_dialog_gives_the_feedback_and_opens_nothing(UIPanelEnum kind, LogLevel level, string message)
    {
        using var f = new UIFixture();
        var open = f.Show(UIPanelEnum.UI_WheelCoinPanel);
        f.TakeJournal();

        f.UI.ShowUI(kind);

        // The sound and the haptic come before loading, so a failed opening still gives them, but
        // neither Show nor onShowUI follows.
        Assert.Equal(["sound:showUI"], f.TakeJournal());
        // One impact is from the wheel opened in the setup, the other from the failed opening.
        Assert.Equal([Medium, Medium], f.Haptics.Played);
        Assert.Equal([open], f.UI.uiIns_List);
        Assert.False(f.UI.IsUIShowed(kind));
        Assert.Null(f.UI.LoadPanel(kind));
        Assert.Contains(f.Host.Logs.Lines, l => l.Level == level && l.Message.Contains(message));
        // Nothing half-made is left in the dialog layer.
        Assert.Equal([open.Transform], f.UI.middlePar.Transform.Children);
    }

    [Fact]
    public void A_closed_dialog_waits_in_the_pool_and_comes_back_on_top_without_being_made_again()
    {
        using var f = new UIFixture();
        var dialog = f.Show(UIPanelEnum.UI_SettingPanel);
        var other = f.Show(UIPanelEnum.UI_WheelCoinPanel);

        f.UI.HideUI(dialog);

        Assert.False(dialog.GameObject.ActiveInHierarchy);
        Assert.Equal(SpawnManager.PoolParentName, dialog.Transform.Parent!.GameObject.Name);

        f.Host.RunSeconds(5);
        var again = f.Show(UIPanelEnum.UI_SettingPanel);

        Assert.Same(dialog, again);
        // Init runs once in the dialog's life while Show runs at each opening, so state for a
        // single use has to be reset in Show.
        Assert.Equal(1, dialog.initAllCount);
        Assert.Equal(2, dialog.showCount);
        Assert.True(dialog.GameObject.ActiveInHierarchy);
        // Later children are drawn over earlier ones, so the reused dialog must move to the end
        // and not return to its old place.
        Assert.Equal([other.Transform, dialog.Transform], f.UI.middlePar.Transform.Children);
        Assert.Equal([other, dialog], f.UI.uiIns_List);
    }

    /// <summary>
    /// Frames to run after opening, and the phase expected then. At 60 frames a second, frame 18 is
    /// exactly 0.3 s.
    /// </summary>
    public static TheoryData<int, string> PopFrames => new()
    {
        { 0, "start" },
        { 9, "over" },  // half-way, the out-back ease is past its end
        { 17, "over" },
        { 18, "end" },  // 0.3 s
        { 40, "end" },
    };

    [Theory]
    [MemberData(nameof(PopFrames))]
    public void The_body_pops_from_half_size_past_its_scale_and_settles_on_it_at_three_tenths_of_a_second(int frames, string expected)
    {
        using var f = new UIFixture();
        var dialog = f.Show(UIPanelEnum.UI_SettingPanel);

        f.Host.RunFrames(frames);

        // Every axis starts at half; the authored body is flat (z 1).
        var scale = dialog.panelTf!.LocalScale;
        Assert.Equal(scale.X, scale.Y);
        switch (expected)
        {
            case "start":
                // Depth starts at the reduced scale too, even though it ends at 1.
                Assert.Equal(new Vector3(UIBase.PopStartScale), scale);
                break;
            case "over":
                // The margin keeps a scale that has just arrived at its target from passing as an
                // overshoot.
                Assert.True(scale.X > UIFixture.BodyScale + 0.001f, $"{scale.X} is not past {UIFixture.BodyScale}");
                Assert.True(scale.Z > 1f);
                break;
            default:
                // This comparison has no tolerance, so the tween must finish by setting the exact
                // authored scale.
                Assert.Equal(new Vector3(UIFixture.BodyScale, UIFixture.BodyScale, 1f), scale);
                break;
        }
    }

    [Fact]
    public void Opening_again_mid_pop_starts_the_pop_over_and_a_dialog_without_a_body_shows_at_once()
    {
        using var f = new UIFixture();
        var dialog = f.Show(UIPanelEnum.UI_SettingPanel);
        // Stops half-way, when the body is already past its final scale, so a pop that resumed
        // instead of restarting would fail the next check.
        f.Host.RunFrames(9);
        f.UI.HideUI(dialog);
        f.Show(UIPanelEnum.UI_SettingPanel);

        Assert.Equal(new Vector3(UIBase.PopStartScale), dialog.panelTf!.LocalScale);
        // A full 18 frames are needed again, counted from the second opening.
        f.Host.RunFrames(18);
        Assert.Equal(UIFixture.BodyScale, dialog.panelTf.LocalScale.X, 4);

        var wheel = f.Show(UIPanelEnum.UI_WheelCoinPanel);

        // With no body there is nothing to scale, so no tween is made and the dialog has its full
        // size before any frame has run.
        Assert.Null(wheel.panelTf);
        Assert.Null(wheel.panelScaleTween);
        Assert.Equal(Vector3.One, wheel.Transform.LocalScale);
    }

    [Fact]
    public void Closing_all_reports_each_in_opening_order_without_feedback_and_empties_the_list()
    {
        using var f = new UIFixture();
        f.Show(UIPanelEnum.UI_SettingPanel);
        f.Show(UIPanelEnum.UI_WheelCoinPanel);
        f.Show(UIPanelEnum.UI_SettingPanel);
        f.TakeJournal();
        int haptics = f.Haptics.Played.Count;

        f.UI.HideAllUI();

        // Unlike HideUI, closing all leaves no sound entries. The numbers run on across kinds,
        // which is why the wheel is number 2.
        Assert.Equal(
            ["Setting#1:Hide", "onHideUI:Setting#1 (parked)", "Wheel#2:Hide", "onHideUI:Wheel#2 (parked)", "Setting#3:Hide", "onHideUI:Setting#3 (parked)"],
            f.TakeJournal());
        Assert.Empty(f.UI.uiIns_List);
        Assert.Equal(haptics, f.Haptics.Played.Count);
    }

    [Fact]
    public void Closing_all_of_a_kind_leaves_the_other_kinds_open()
    {
        using var f = new UIFixture();
        f.Show(UIPanelEnum.UI_SettingPanel);
        var wheel = f.Show(UIPanelEnum.UI_WheelCoinPanel);
        f.Show(UIPanelEnum.UI_SettingPanel);
        f.TakeJournal();

        f.UI.HideAllUI(UIPanelEnum.UI_SettingPanel);

        // The wheel opened between the two settings is passed over and keeps its place in the
        // list.
        Assert.Equal(["Setting#1:Hide", "onHideUI:Setting#1 (parked)", "Setting#3:Hide", "onHideUI:Setting#3 (parked)"], f.TakeJournal());
        Assert.Equal([wheel], f.UI.uiIns_List);
    }

    [Fact]
    public void A_dialog_a_listener_opens_while_all_are_closed_stays_open_and_one_it_closes_is_not_closed_twice()
    {
        using var f = new UIFixture();
        var first = f.Show(UIPanelEnum.UI_SettingPanel);
        var second = f.Show(UIPanelEnum.UI_SettingPanel);
        // The first one's listener closes the second and opens a wheel, as a reward dialog closing its wheel might.
        void OnFirstHidden(UIBase panel)
        {
            if (!ReferenceEquals(panel, first)) return;
            // Removed first because HideUI below raises onHideUI again while this handler is still
            // running.
            f.UI.onHideUI -= OnFirstHidden;
            f.UI.HideUI(second);
            f.UI.ShowUI(UIPanelEnum.UI_WheelCoinPanel);
        }
        f.UI.onHideUI += OnFirstHidden;
        f.TakeJournal();

        f.UI.HideAllUI();

        // HideAllUI must cope with its list changing under it: it closes only what was open when
        // it was called, and skips a dialog that a listener has closed in the meantime.
        var wheel = Assert.Single(f.UI.uiIns_List);
        Assert.Equal(UIPanelEnum.UI_WheelCoinPanel, wheel.panelType);
        Assert.True(wheel.GameObject.ActiveInHierarchy);
        Assert.Single(f.Journal, l => l == "Setting#2:Hide");
        Assert.DoesNotContain(f.Host.Logs.Lines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void Opening_a_kind_alone_closes_the_open_ones_of_it_quietly_first()
    {
        using var f = new UIFixture();
        f.Show(UIPanelEnum.UI_SettingPanel);
        f.Show(UIPanelEnum.UI_SettingPanel);
        var wheel = f.Show(UIPanelEnum.UI_WheelCoinPanel);
        f.TakeJournal();

        f.UI.ShowUI_DisallowMultiple(UIPanelEnum.UI_SettingPanel, "x");

        // Closing comes before the opening sound and has no sound of its own. Setting#1 returns
        // from the pool rather than a third instance being made; of the two parked, the one parked
        // first is taken.
        Assert.Equal(
            ["Setting#1:Hide", "onHideUI:Setting#1 (parked)", "Setting#2:Hide", "onHideUI:Setting#2 (parked)",
             "sound:showUI", "Setting#1:Show(x)", "onShowUI:Setting#1"],
            f.TakeJournal());
        // The untouched wheel stays first and the reopened setting is added after it.
        Assert.Equal(2, f.UI.uiIns_List.Count);
        Assert.Same(wheel, f.UI.uiIns_List[0]);
    }

    [Fact]
    public void The_first_row_of_a_kind_is_used_and_a_second_is_reported()
    {
        // Both rows claim panel type 1 but load different prefabs, so the name of the dialog tells
        // which row was used.
        using var f = new UIFixture(
            """
            [
              {"baseId":3501,"loadPath":"prefabs/ui/test_setting","panelType":1},
              {"baseId":3502,"loadPath":"prefabs/ui/test_wheel","panelType":1}
            ]
            """);

        var dialog = f.Show(UIPanelEnum.UI_SettingPanel);

        Assert.Equal("Setting", dialog.GameObject.Name);
        Assert.Equal(3501, f.UI.panelConfigDic[UIPanelEnum.UI_SettingPanel].baseId);
        Assert.True(f.Host.Logs.Contains(LogLevel.Warning, "UI table: 3502 is a second row for UI_SettingPanel; 3501 is used."));
    }
}
