using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content;
using FoodStudio.Game.Data;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>The UI table's templates and the stand-in dialog for kinds whose panel is not made yet.</summary>
public class UITemplatesTests
{
    [Fact]
    public void Every_row_of_the_shipped_ui_table_names_a_template_with_a_dialog_on_its_root()
    {
        using var host = new HeadlessHost();
        GameTemplates.RegisterAll(host.World.Templates);

        foreach (var row in ConfigManager.Instance.GetConfigModels(ConfigTableType.UI).Cast<UIConfigModel>())
        {
            Assert.True(host.World.Templates.Contains(row.loadPath), $"{row.loadPath} is not registered");
            // Instantiated as well, because a registered key alone does not show that the root
            // carries a UIBase.
            Assert.NotNull(host.World.Instantiate(row.loadPath).GetComponent<UIBase>());
        }
    }

    [Fact]
    public void A_panel_registered_before_keeps_its_template()
    {
        using var host = new HeadlessHost();
        host.World.Templates.Register(UITemplates.SettingPanelKey, w => new GameObject(w, "mine"));

        // Register runs after the key is taken: it must leave that one alone and still fill the
        // free ones, as the wheel panel shows.
        UITemplates.Register(host.World.Templates);

        Assert.Equal("mine", host.World.Instantiate(UITemplates.SettingPanelKey).Name);
        Assert.Equal("UI_WheelCoinPanel", host.World.Instantiate(UITemplates.WheelCoinPanelKey).Name);
    }

    [Fact]
    public void The_stand_in_pops_in_over_a_mask_that_takes_every_tap_and_its_close_button_closes_it()
    {
        using var f = new UIFixture("""[{"baseId":3508,"loadPath":"prefabs/ui/test_standin","panelType":8}]""");
        UITemplates.RegisterStandIn(f.Host.World.Templates, "prefabs/ui/test_standin", "sprites/2b50");
        f.UI.ShowUI(UIPanelEnum.UI_RewardCoinPanel);
        var dialog = Assert.Single(f.UI.uiIns_List);
        Assert.NotNull(dialog.panelTf);
        // Lets the pop-in finish, so the button's rectangle is read at its resting size.
        f.Host.RunSeconds(0.5);

        var hits = new List<UIRaycastHit>();
        f.UI.eventSystem.RaycastAll(new(20f, 20f), hits);
        // The first hit is the one that receives a tap, so the mask has to come before anything
        // below it.
        Assert.Equal("mask", hits[0].GameObject.Name);

        var close = dialog.panelTf.Find(UITemplates.CloseButtonName)!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        // Discards the entries made by the opening, leaving only those of the close.
        f.TakeJournal();
        f.Host.Tap(close.X + close.Width / 2f, close.Y + close.Height / 2f);

        Assert.Empty(f.UI.uiIns_List);
        // The sound comes first, and "(parked)" shows that the panel is already inactive when
        // onHideUI is raised.
        Assert.Equal(["sound:hideUI", "onHideUI:test_standin (parked)"], f.TakeJournal());
    }
}
