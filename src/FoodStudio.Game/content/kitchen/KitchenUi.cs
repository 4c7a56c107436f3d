/*
 * Builds the kitchen's overlay canvas with a task button and a full-screen popup, and hands both
 * to KitchenParts for the wiring to pass to the cook step. Nothing here opens or closes the popup;
 * this code only lays out the objects and sets the references they need.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// The kitchen's own screen layer: the task button <c>TaskBtn</c> at the top right (a card with the
/// ramen on it) and the task popup <c>HintPanel</c> that dims the screen and shows the hall's task card.
/// </summary>
internal static class KitchenUi
{
    public const int CanvasOrder = 150;
    /// <summary>
    /// Alpha 150 of 255 is about 59 percent, so the scene stays visible behind the popup.
    /// </summary>
    private static readonly Color Dim = Color.FromBytes(40, 24, 16, 150);

    public static void Build(GameObject root, KitchenParts parts)
    {
        var canvasObject = root.CreateChild("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = CanvasOrder;

        var task = UiLayout.Box(canvasObject, "TaskBtn", new Vector2(1f, 1f), new Vector2(-130f, -130f), new Vector2(190f, 190f));
        var face = task.GameObject.AddComponent<Image>();
        // The 1.9 only sets the sprite's scale, 96 pixels / 1.9 or about 50.5 pixels per unit; the
        // box above gives the button its 190 by 190 rect.
        face.Sprite = KitchenTextures.Badge(1.9f);
        face.Color = KitchenArt.Cream;
        var icon = UiLayout.Box(task.GameObject, "icon", new Vector2(0f, 10f), new Vector2(140f, 140f)).GameObject.AddComponent<Image>();
        icon.SpriteKey = Content.RoomArt.Noodles;
        icon.PreserveAspect = true;
        // Lets presses on the icon through to the badge, the button's target graphic.
        icon.RaycastTarget = false;
        var star = UiLayout.Box(task.GameObject, "star", new Vector2(58f, 58f), new Vector2(70f, 70f)).GameObject.AddComponent<Image>();
        star.SpriteKey = EffectArt.Star;
        star.PreserveAspect = true;
        star.RaycastTarget = false;
        var button = task.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        parts.TaskBtn = button;

        var popup = canvasObject.CreateChild("HintPanel").AddComponent<RectTransform>();
        UiLayout.Stretch(popup);
        var dim = popup.GameObject.AddComponent<Image>();
        dim.Color = Dim;
        var close = popup.GameObject.AddComponent<Button>();
        close.TargetGraphic = dim;
        // The dimmed backdrop is itself the button, so a press transition would tint the whole
        // screen.
        close.Transition = SelectionTransition.None;
        var body = UiLayout.Box(popup.GameObject, "panel", Vector2.Zero, new Vector2(900f, 600f));
        var hintPanel = popup.GameObject.AddComponent<RamenHintPanel>();
        hintPanel.panel = body.Transform;
        parts.HintPanel = hintPanel;
    }
}
