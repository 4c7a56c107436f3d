namespace FoodStudio.Engine.Animation;

/// <summary>Keeps what a slot last showed; used when no object in the tree draws the slot.</summary>
public sealed class HeadlessSlotView : ISlotView
{
    public Color Color { get; set; } = Color.White;
    public string? Attachment { get; set; }
}
