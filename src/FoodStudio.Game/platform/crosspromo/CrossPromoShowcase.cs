using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content;
using FoodStudio.Game.Content.CrossPromo;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>
/// Puts the whole module on screen for a developer: the manager with its gate, the start strip, the
/// settings drop-down and a "Parents" button that opens the for-parents page behind the gate, then
/// fetches the configuration from <see cref="CrossPromoSettings.ServerBase"/>.
/// </summary>
public static class CrossPromoShowcase
{
    public const string RootName = "CrossPromo";
    /// <summary>Above the hall's panels, below the phone's own screens.</summary>
    public const int SortingOrder = 2500;

    public static CPManager Open(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        CrossPromoTemplates.Register(world.Templates);
        var root = new GameObject(world, RootName);
        UiLayout.Stretch(root.AddComponent<RectTransform>());
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;

        var manager = root.AddComponent<CPManager>();
        world.Instantiate(CrossPromoTemplates.StartPageKey, parent: root.Transform);
        world.Instantiate(CrossPromoTemplates.SettingKey, parent: root.Transform);
        var parents = UiLayout.Box(root, "btnParents", new Vector2(1f, 1f), new Vector2(-340f, -110f), new Vector2(260f, 110f));
        var face = parents.GameObject.AddComponent<Image>();
        face.Sprite = LoadingPanelArt.Pill(260, 110);
        face.Color = Color.FromBytes(90, 170, 240);
        var label = UiLayout.Box(parents.GameObject, "text", Vector2.Zero, new Vector2(240f, 100f)).GameObject.AddComponent<Label>();
        label.FontSize = 46f;
        label.MinFontSize = 46f * CrossPromoParts.MinShare;
        LocaleUtil.SetTextEx(label, CrossPromoParts.Say(LocalizationKey.cp_parents));
        label.Bold = true;
        label.Color = Color.White;
        label.HorizontalAlignment = FoodStudio.Engine.Text.TextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        label.RaycastTarget = false;
        var button = parents.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(() => manager.ShowParentVerify(passed =>
        {
            if (passed) manager.ShowParent();
        }));
        // Last, so the gate is drawn over every page but the ones the manager makes later.
        manager.parentVerify = world.Instantiate(CrossPromoTemplates.ParentVerifyKey, parent: root.Transform).GetComponent<ParentVerify>();
        manager.DoInit();
        return manager;
    }
}
