namespace FoodStudio.Game.Devtools.AutoMapping;

/// <summary>The default skin: slot name to attachment name to where the attachment sits.</summary>
public sealed class CSSkins
{
    public Dictionary<string, Dictionary<string, CSPos>> @default { get; set; } = new();
}
