using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Content.Studio;

/// <summary>The hall's player card "playerInfoPanel" at the top left of its canvas.</summary>
internal static class PlayerCardTemplate
{
    public static void Build(GameObject canvas)
    {
        var player = canvas.CreateChild("playerInfoPanel").AddComponent<RectTransform>();
        player.AnchorMin = player.AnchorMax = new Vector2(0f, 1f);
    }
}
