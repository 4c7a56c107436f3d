namespace FoodStudio.Game.Devtools.AutoMapping;

/// <summary>The skeletal-animation export document: skeleton facts, bones, slots, skins and animations.</summary>
public sealed class CSJson
{
    public Dictionary<string, string> skeleton { get; set; } = new();
    public List<CSName> bones { get; set; } = new();
    public List<CSSlot> slots { get; set; } = new();
    public CSSkins skins { get; set; } = new();
    public Dictionary<string, Dictionary<string, string>> animations { get; set; } = new();
}
