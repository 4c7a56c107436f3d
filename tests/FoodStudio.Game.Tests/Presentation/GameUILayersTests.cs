/*
 * Builds UI roots in several states and checks the layers and parts that GameUI finds or makes.
 * Some tests assemble the root by hand and add GameUI last, others let GameUI.Instance create it,
 * and those about dialogs use UIFixture. Drawing order is judged by what a raycast hits, front to
 * back, and by the order of children.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>The UI root's three layers, where dialogs land among them, and the root's cached parts.</summary>
public class GameUILayersTests
{
    /// <summary>
    /// Runs from bottom to top and must match the order of the layers array in the first test,
    /// which pairs the two by index.
    /// </summary>
    private static readonly string[] LayerNames = [GameUI.BottomParName, GameUI.MiddleParName, GameUI.TopParName];

    [Theory]
    [InlineData("")]
    [InlineData("middlePar")]
    [InlineData("bottomPar middlePar topPar")]
    public void Authored_layers_are_found_anywhere_below_the_root_and_missing_ones_made_to_fill_it(string authoredNames)
    {
        var authored = authoredNames.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        using var host = new HeadlessHost();
        var root = new GameObject(host.World, "UIRoot");
        root.AddComponent<Canvas>();
        // Authored layers go one level further down than the root's own children, so a search of
        // direct children alone would miss them and make duplicates.
        var holder = root.CreateChild("holder");
        holder.AddComponent<RectTransform>();
        var made = authored.ToDictionary(n => n, n => holder.CreateChild(n).AddComponent<RectTransform>());

        var ui = root.AddComponent<GameUI>();

        RectTransform[] layers = [ui.bottomPar, ui.middlePar, ui.topPar];
        Assert.Equal(LayerNames, layers.Select(l => l.GameObject.Name));
        for (int i = 0; i < layers.Length; i++)
        {
            // An authored layer must be used as the very same object and is not checked for size
            // or parent; the checks below are for made ones only.
            if (made.TryGetValue(LayerNames[i], out var own))
            {
                Assert.Same(own, layers[i]);
                continue;
            }
            var layer = layers[i];
            Assert.Same(root.Transform, layer.Transform.Parent);
            // Anchors from zero to one with no offset and no extra size make the layer follow its
            // parent's rectangle, whatever size that has.
            Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (layer.AnchorMin, layer.AnchorMax, layer.AnchoredPosition, layer.SizeDelta));
            Assert.Equal(Vector3.One, layer.Transform.LocalScale);
            Assert.Equal(root.GetComponent<RectTransform>()!.Rect, layer.Rect);
        }
        // Made ones follow each other bottom to top, after what was there.
        var madeOrder = root.Transform.Children.Select(c => c.GameObject.Name).Where(LayerNames.Contains);
        Assert.Equal(LayerNames.Where(n => !authored.Contains(n)), madeOrder);
    }

    [Fact]
    public void A_root_on_no_canvas_gets_its_own_above_the_rooms()
    {
        using var host = new HeadlessHost();

        // Nothing was set up beforehand, so this first access has to create the root, its canvas
        // and its layers.
        var ui = GameUI.Instance;

        var canvas = ui.GetComponent<Canvas>();
        Assert.NotNull(canvas);
        Assert.Equal(GameUI.CanvasSortingOrder, canvas.SortingOrder);
        // The root has to outlive a change of room.
        Assert.True(ui.GameObject.KeptAcrossRooms);
        Assert.Equal(new Vector2(1920f, 1080f), ui.middlePar.Rect.Size);
    }

    [Fact]
    public void Dialogs_cover_the_bottom_layer_newer_over_older_and_the_top_layer_covers_them()
    {
        using var f = new UIFixture();
        var bottom = Picture(f.UI.bottomPar, "bottomPicture");
        var top = Picture(f.UI.topPar, "topPicture");

        var older = f.Show(UIPanelEnum.UI_SettingPanel);
        var newer = f.Show(UIPanelEnum.UI_SettingPanel);
        // The pop-in takes 18 frames, so after 20 both bodies are at full size when the ray is
        // cast.
        f.Host.RunFrames(20);

        var hits = new List<UIRaycastHit>();
        // The point is the middle of a 1920 by 1080 screen, where both pictures and both dialog
        // bodies overlap. Hits come front to back, so the expected list starts with the top layer.
        f.UI.eventSystem.RaycastAll(new Vector2(960f, 540f), hits);
        Assert.Equal([top, newer.panelTf!.GameObject, older.panelTf!.GameObject, bottom], hits.Select(h => h.GameObject));
    }

    [Fact]
    public void A_dialog_is_placed_in_the_middle_layer_over_the_root_filling_it()
    {
        using var f = new UIFixture();

        var dialog = f.Show(UIPanelEnum.UI_SettingPanel);

        Assert.Same(f.UI.middlePar.Transform, dialog.Transform.Parent);
        var rect = dialog.GetComponent<RectTransform>()!;
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        // Comparing whole rectangles shows that the dialog takes the layer's size as well as its
        // place.
        Assert.Equal(f.UI.middlePar.Rect, rect.Rect);
        Assert.Equal(f.UI.Transform.Position, dialog.Transform.Position);
    }

    [Fact]
    public void The_back_button_and_the_coin_counter_are_found_by_name_and_kept()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.World, "UIRoot");
        root.AddComponent<Canvas>();
        // The button sits below another object while the coin panel is a direct child, so the
        // button's lookup has to search deeper levels.
        var back = root.CreateChild("corner").CreateChild(GameUI.BackBtnName).AddComponent<Back_Btn>();
        var coins = root.CreateChild(GameUI.CoinPanelName);
        var ui = root.AddComponent<GameUI>();

        Assert.Same(back, ui.backBtn);
        Assert.Same(coins.Transform, ui.coinPanel);
        Assert.Same(EventSystem.Get(host.World), ui.eventSystem);

        // A fresh search by name would now fail, so getting the same button proves that the first
        // result was kept.
        back.GameObject.Name = "renamed";
        Assert.Same(back, ui.backBtn);
    }

    /// <summary>
    /// Both parts are optional: the lookups give null rather than throwing or creating something,
    /// and callers must allow for that.
    /// </summary>
    [Fact]
    public void Without_those_parts_the_lookups_answer_none()
    {
        using var host = new HeadlessHost();

        var ui = GameUI.Instance;

        Assert.Null(ui.backBtn);
        Assert.Null(ui.coinPanel);
    }

    /// <summary>
    /// Makes a 200 by 200 target in the given layer. The Image is needed because a bare
    /// RectTransform gives the raycast nothing to hit.
    /// </summary>
    private static GameObject Picture(RectTransform layer, string name)
    {
        var rect = layer.GameObject.CreateChild(name).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200f, 200f);
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject;
    }
}
