namespace FoodStudio.Game.Data;

/// <summary>Anything that carries an entity identity.</summary>
public interface IId
{
    Id id { get; }

    /// <summary>Each number given replaces the stored one; an absent one leaves it.</summary>
    void SetId(int? baseId = null, int? insId = null);
}
