using Newtonsoft.Json;

namespace FoodStudio.Engine.Storage;

/// <summary>The save store's serializers: the game's JSON rules plus class names limited to <see cref="SaveTypes"/>.</summary>
internal static class SaveSerializer
{
    /// <summary>Writes "$type" first in every object that needs one; shared, as writing keeps no state.</summary>
    public static readonly JsonSerializer Writer = JsonSerializer.Create(Settings(MetadataPropertyHandling.Default));

    /// <param name="onRefused">Called with the class name and JSON path of each record refused on reading; the record is skipped.</param>
    /// <param name="lookAhead">
    /// Find "$type" anywhere in an object, as hand-written data may put it after other members; it
    /// costs about twice the time, so text we wrote ourselves is read without it.
    /// </param>
    /// <param name="onBadMember">
    /// When given, a member of a record that cannot be read is passed over (it keeps the record's
    /// default) and reported with its JSON path and the reason, instead of failing the whole value.
    /// </param>
    public static JsonSerializer CreateReader(Action<string, string>? onRefused = null, bool lookAhead = true,
        Action<string, string>? onBadMember = null)
    {
        var serializer = JsonSerializer.Create(Settings(lookAhead ? MetadataPropertyHandling.ReadAhead : MetadataPropertyHandling.Default));
        serializer.Error += (_, e) =>
        {
            if (FindRefusal(e.ErrorContext.Error) is { } refusal)
            {
                onRefused?.Invoke(refusal.TypeName, e.ErrorContext.Path ?? "");
                e.ErrorContext.Handled = true;
                return;
            }
            // Only a member of a record: an item of a list or map bubbles up to the member holding it.
            if (onBadMember is null || e.ErrorContext.Member is null || e.CurrentObject is null
                || e.CurrentObject is System.Collections.IEnumerable) return;
            onBadMember(e.ErrorContext.Path ?? "", e.ErrorContext.Error.Message);
            e.ErrorContext.Handled = true;
        };
        return serializer;
    }

    private static JsonSerializerSettings Settings(MetadataPropertyHandling metadata)
    {
        var settings = Json.CreateSettings();
        // Members declared object keep their class through "$type" here, so no loose reading.
        settings.Converters.Remove(settings.Converters.OfType<LooseValueConverter>().Single());
        settings.Converters.Add(new UnreadRecordConverter());
        settings.TypeNameHandling = TypeNameHandling.Auto;
        settings.SerializationBinder = SaveTypeBinder.Instance;
        settings.MetadataPropertyHandling = metadata;
        return settings;
    }

    private static RecordTypeRefusedException? FindRefusal(Exception? ex)
    {
        for (; ex is not null; ex = ex.InnerException)
            if (ex is RecordTypeRefusedException refusal) return refusal;
        return null;
    }
}
