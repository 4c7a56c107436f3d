/*
 * Opens a dialog over the hall, draws one frame into a list and compares vertex positions in it.
 * Later vertices are painted over earlier ones, so a corner button is dimmed when its last vertex
 * comes before the first vertex of the dialog's mask.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Content;
using static FoodStudio.Game.Tests.Utilities.DrawListReading;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>The hall's back arrow and settings gear are dimmed by every dialog, like the rest of the hall.</summary>
public sealed class HallCornerButtonsDimTests : IDisposable
{
    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(UIPanelEnum.UI_SettingPanel, GameUI.BackBtnName)]
    [InlineData(UIPanelEnum.UI_SettingPanel, "settingBtn")]
    [InlineData(UIPanelEnum.UI_DoubleConfirmPanel, GameUI.BackBtnName)]
    [InlineData(UIPanelEnum.UI_DoubleConfirmPanel, "settingBtn")]
    public void A_dialogs_dim_is_drawn_over_the_corner_button(UIPanelEnum dialog, string button)
    {
        using var host = _scene.Start();
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        var corner = MyGlobal.Instance.activeRoom_Tf!.FindInDescendants(button)!.GameObject.GetComponent<RectTransform>()!;
        GameUI.Instance.ShowUI(dialog);
        // Gives the dialog time to finish opening before its mask colour is read and matched.
        host.RunFrames(60);
        var mask = GameUI.Instance.middlePar.Transform.FindInDescendants("mask")!.GameObject.GetComponent<Image>()!;

        var list = new DrawList();
        SceneDrawer.Draw(host.World, list);

        var vertices = list.Vertices.ToArray();
        // The mask is found by its colour; no match gives -1, which the last assertion rejects.
        int dim = Array.FindIndex(vertices, v => Same(mask.Color, v.Color));
        var box = corner.GetScreenRect();
        // Holds indices and not vertices, so the maximum is the last one drawn inside the button's
        // box: 130 against a dim at 400 passes.
        var face = TexturedVertices(list).Where(i => box.Contains(vertices[i].Position)).ToList();
        Assert.NotEmpty(face);
        Assert.True(dim >= 0 && face.Max() < dim, $"the {button} drawn up to vertex {face.Max()}, the dialog's dim at {dim}");
    }
}
