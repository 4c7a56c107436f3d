using FoodStudio.Engine.Storage;
using Newtonsoft.Json;

namespace FoodStudio.Engine.Tests.Storage;

// Field-based records shaped like the game's entity records.
public interface ISaveRecord
{
}

[SaveRecord]
public class BasicRecord : ISaveRecord
{
    public int baseId;
    public int insId;
    public float x;
    public string parPath = "";
}

[SaveRecord]
public class CompositeRecord : BasicRecord
{
    public List<ISaveRecord> saveDatas = new();
}

[SaveRecord("ShelfRecord")]
public class OpenCloseShelfRecord : BasicRecord
{
    public bool isOpen;
    [JsonProperty] private int _openCount;

    public int OpenCount { get => _openCount; set => _openCount = value; }
}

/// <summary>Keeps a record of an unknown class in its place, as the game's own keeper does.</summary>
[SaveRecord("UnreadRecord")]
public class UnreadRecord : ISaveRecord, IUnreadRecord
{
    public string UnreadClass { get; set; } = "";
    public string UnreadJson { get; set; } = "";
}

/// <summary>Implements the interface but is never allowed: a file naming it must not build one.</summary>
public class StrangerRecord : ISaveRecord
{
    public static int Created;

    public StrangerRecord() => Created++;

    public int value;
}

public enum Mood
{
    Calm = 0,
    Happy = 3,
}

public class SettingsRecord
{
    public int dataVersion;
    public string lang = "English";
    public bool isSound = true;
    public List<bool> getInAppReviewList = new() { false, false };
    public Mood mood;
}
