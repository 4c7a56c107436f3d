namespace FoodStudio.Game.Presentation;

/// <summary>The text key of a UI label.</summary>
public sealed class TextMeshProUGUITool : TextKeyTool
{
}
