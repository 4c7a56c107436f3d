using FoodStudio.Engine.Storage;

namespace FoodStudio.Game.Data;

/// <summary>
/// One entry of the respawn queue: an entity that comes back in its initial state once the entity it
/// hangs under exists. The record is taken from the initial data when the entry has none.
/// </summary>
[SaveRecord]
public class ReSaveData
{
    public int baseId;
    public int insId;
    public ISaveData? saveData;

    /// <summary>The anchor of the record's parent path; 0 while unknown.</summary>
    public int parBaseId;
    public int parInsId;

    public ReSaveData() { }

    public ReSaveData(int baseId, int insId)
    {
        this.baseId = baseId;
        this.insId = insId;
    }

    /// <summary>Takes the parent ids from the record's anchored parent path; an unanchored or missing path leaves them.</summary>
    public void SetParId()
    {
        if (saveData is not BaseSaveData record) return;
        if (!ParentPath.TryParse(record.parPath, out var path, out _) || path!.anchor is not { } anchor) return;
        parBaseId = anchor.baseId;
        parInsId = anchor.insId;
    }

    public override string ToString() => baseId + "-" + insId + " under " + parBaseId + "-" + parInsId;
}
