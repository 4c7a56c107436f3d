namespace FoodStudio.Engine.Animation;

/// <summary>
/// What shows a slot: a sprite renderer implements it in the window. The skeleton pushes the slot's
/// colour already tinted by the skeleton's colour, and the sprite key to show (null: show nothing).
/// </summary>
public interface ISlotView
{
    Color Color { get; set; }
    string? Attachment { get; set; }
}
