namespace FoodStudio.Engine.Animation;

/// <summary>
/// A slot as authored: a named place that shows one attachment (a sprite key, or none) in a colour,
/// optionally carried by a bone.
/// </summary>
public sealed record SlotData(string Name, string? Bone, Color Color, string? Attachment);
