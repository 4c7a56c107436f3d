namespace FoodStudio.Game.Data;

/// <summary>An id registry held in memory only: what the spawner uses until the save store binds its own.</summary>
public sealed class MemoryIdRegistry : IIdRegistry
{
    private readonly Dictionary<int, List<Id>> _ids = new();

    public IReadOnlyList<Id>? IdsOf(int baseId) => _ids.TryGetValue(baseId, out var list) ? list : null;

    public void AddId(Id id)
    {
        if (!_ids.TryGetValue(id.baseId, out var list)) _ids[id.baseId] = list = new List<Id>();
        list.Add(id);
    }

    public void RemoveId(Id id)
    {
        if (!_ids.TryGetValue(id.baseId, out var list)) return;
        list.Remove(id);
        if (list.Count == 0) _ids.Remove(id.baseId);
    }
}
