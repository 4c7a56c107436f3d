namespace FoodStudio.Game.Presentation;

/// <summary>The text key of a text shown in the world: a label on a world-space canvas.</summary>
public sealed class TextMeshProTool : TextKeyTool
{
}
