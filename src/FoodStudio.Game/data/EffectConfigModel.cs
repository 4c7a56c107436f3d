namespace FoodStudio.Game.Data;

/// <summary>A row of the Effect table.</summary>
public class EffectConfigModel : ConfigModel
{
    public string name = "";
}
