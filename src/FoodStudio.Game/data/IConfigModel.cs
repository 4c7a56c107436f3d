namespace FoodStudio.Game.Data;

/// <summary>One row of a data table.</summary>
public interface IConfigModel
{
}
