using FoodStudio.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace FoodStudio.Game.Data;

/// <summary>
/// A stored record of a class this version does not know: it keeps its place in its list and its JSON,
/// which the next save writes back unchanged. Its identity and parent path are read from that JSON
/// where they can be, so the room build can put the entity's initial record in its place.
/// </summary>
[SaveRecord("UnreadSaveData")]
public sealed class UnreadSaveData : BaseSaveData, IUnreadRecord
{
    private string _json = "";

    public string UnreadClass { get; set; } = "";

    public string UnreadJson
    {
        get => _json;
        set
        {
            _json = value ?? "";
            ReadIdentity();
        }
    }

    /// <summary>True when the JSON names an identity, so the record can be matched with an initial one.</summary>
    [JsonIgnore]
    public bool HasId { get; private set; }

    /// <summary>Keeps the JSON as it is: there is nothing of this class to take from an entity.</summary>
    public override void GenerateSaveDataFromEntity(ISaveEntity saveEntity, bool isInit) { }

    public override void ApplySaveDataToEntity(ISaveEntity saveEntity) { }

    public override string ToString() => $"{UnreadClass} (unread) {_id}";

    private void ReadIdentity()
    {
        HasId = false;
        try
        {
            if (Json.Parse(_json) is not JObject root) return;
            if (root[nameof(parPath)] is { Type: JTokenType.String } path) parPath = (string)path!;
            if (root[nameof(_id)] is JObject id && AsInt(id["baseId"]) is { } b && AsInt(id["insId"]) is { } i)
            {
                _id = new Id(b, i);
                HasId = true;
            }
        }
        catch (JsonException) { }
        catch (InvalidOperationException) { }
    }

    private static int? AsInt(JToken? token) =>
        token is { Type: JTokenType.Integer } && (long)token is var n and >= int.MinValue and <= int.MaxValue ? (int)n : null;
}
