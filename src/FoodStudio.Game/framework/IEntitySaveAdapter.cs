namespace FoodStudio.Game.Framework;

/// <summary>
/// What the entity model needs of an entity's save adapter. The save layer's adapters implement it;
/// records are opaque objects here.
/// </summary>
public interface IEntitySaveAdapter
{
    /// <summary>The adapter's record; reading creates an empty one of the kind's record class when there is none.</summary>
    object saveData { get; set; }

    /// <summary>The record class registered for the adapter's kind.</summary>
    Type SaveDataType { get; }
}
