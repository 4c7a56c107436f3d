using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Studio;

/// <summary>The hall's task card "instructPanel" on its canvas.</summary>
internal static class InstructCardTemplate
{
    /// <summary>The task card: a wish bubble at the top middle, hidden until a live shows it.</summary>
    public static void Build(GameObject canvas)
    {
        var rect = canvas.CreateChild("instructPanel").AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = new Vector2(0f, -150f);
        rect.GameObject.AddComponent<CanvasGroup>();
        CardLook(rect);
        var card = rect.GameObject.AddComponent<InstructCardStandIn>();
        // The kitchen's task popup shows a copy of the card.
        card.buildCopy = world =>
        {
            var copy = new GameObject(world, "instructPanel").AddComponent<RectTransform>();
            CardLook(copy);
            return copy.GameObject;
        };
        rect.GameObject.SetActive(false);
    }

    private static void CardLook(RectTransform rect)
    {
        rect.SizeDelta = new Vector2(420f, 180f);
        var back = rect.GameObject.AddComponent<Image>();
        back.Sprite = LoadingPanelArt.Pill(420, 180);
        back.Color = Color.White.WithAlpha(0.95f);
        back.RaycastTarget = false;
        HallStudioTemplate.Icon(rect.GameObject, "sprites/2b50", new Vector2(-110f, 0f), 110f);
        HallStudioTemplate.Icon(rect.GameObject, RoomArt.Noodles, new Vector2(70f, 0f), 140f);
    }

}
