namespace FoodStudio.Game.Devtools.AutoMapping;

/// <summary>A slot: its name, the bone it hangs on and what it shows.</summary>
public sealed class CSSlot
{
    public string name { get; set; } = string.Empty;
    public string bones { get; set; } = string.Empty;
    public string attachment { get; set; } = string.Empty;
}
