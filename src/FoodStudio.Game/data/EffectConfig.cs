namespace FoodStudio.Game.Data;

/// <summary>The Effect table as the table tools write it; the game reads its rows through <see cref="ConfigManager"/>.</summary>
public class EffectConfig
{
    public List<EffectConfigModel> EffectConfigModelList = new();
}
