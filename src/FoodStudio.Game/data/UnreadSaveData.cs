using System.Text.Json;
using FoodStudio.Engine.Storage;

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
    [Newtonsoft.Json.JsonIgnore]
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
            using var document = JsonDocument.Parse(_json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return;
            if (root.TryGetProperty(nameof(parPath), out var path) && path.ValueKind == JsonValueKind.String) parPath = path.GetString()!;
            if (root.TryGetProperty(nameof(_id), out var id) && id.ValueKind == JsonValueKind.Object
                && id.TryGetProperty("baseId", out var baseId) && baseId.TryGetInt32(out var b)
                && id.TryGetProperty("insId", out var insId) && insId.TryGetInt32(out var i))
            {
                _id = new Id(b, i);
                HasId = true;
            }
        }
        catch (JsonException) { }
        catch (InvalidOperationException) { }
    }
}
