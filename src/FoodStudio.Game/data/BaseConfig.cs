namespace FoodStudio.Game.Data;

/// <summary>Base of the table holders that the table tools fill.</summary>
public class BaseConfig
{
    /// <summary>Called once the holder's rows are set; nothing to do by default.</summary>
    public virtual void OnSetValFin(IList<IConfigModel> rows)
    {
    }
}
