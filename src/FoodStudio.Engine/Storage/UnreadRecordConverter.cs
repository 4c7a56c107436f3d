using Newtonsoft.Json;

namespace FoodStudio.Engine.Storage;

/// <summary>Writes an <see cref="IUnreadRecord"/> as the JSON it was read from; reading is left to the serializer.</summary>
internal sealed class UnreadRecordConverter : JsonConverter
{
    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) => typeof(IUnreadRecord).IsAssignableFrom(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteRawValue(((IUnreadRecord)value!).UnreadJson);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("An unread record is read by the serializer itself.");
}
