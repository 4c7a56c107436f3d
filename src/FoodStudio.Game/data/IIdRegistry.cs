namespace FoodStudio.Game.Data;

/// <summary>The ids of the live entities, per base id: what the spawner needs of the save store's id registry.</summary>
public interface IIdRegistry
{
    /// <summary>The ids registered under exactly this base id, in the order they entered; none when there is no list.</summary>
    IReadOnlyList<Id>? IdsOf(int baseId);

    void AddId(Id id);

    /// <summary>Removes the first id equal in both fields; nothing when there is none.</summary>
    void RemoveId(Id id);
}
