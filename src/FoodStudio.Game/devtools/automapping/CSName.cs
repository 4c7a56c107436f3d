namespace FoodStudio.Game.Devtools.AutoMapping;

/// <summary>A bone, by name.</summary>
public sealed class CSName
{
    public string name { get; set; } = string.Empty;
}
