using Newtonsoft.Json;

namespace FoodStudio.Engine.Storage;

/// <summary>The save store's serializer: the game's JSON rules plus class names limited to <see cref="SaveTypes"/>.</summary>
internal static class SaveSerializer
{
    /// <param name="onRefused">Called with the class name and JSON path of each record refused on reading; the record is skipped.</param>
    public static JsonSerializer Create(Action<string, string>? onRefused = null)
    {
        var settings = Json.CreateSettings();
        // Members declared object keep their class through "$type" here, so no loose reading.
        settings.Converters.Clear();
        settings.TypeNameHandling = TypeNameHandling.Auto;
        settings.SerializationBinder = SaveTypeBinder.Instance;
        // Hand-written initial data may put "$type" after other members.
        settings.MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead;
        var serializer = JsonSerializer.Create(settings);
        serializer.Error += (_, e) =>
        {
            if (FindRefusal(e.ErrorContext.Error) is not { } refusal) return;
            onRefused?.Invoke(refusal.TypeName, e.ErrorContext.Path ?? "");
            e.ErrorContext.Handled = true;
        };
        return serializer;
    }

    private static RecordTypeRefusedException? FindRefusal(Exception? ex)
    {
        for (; ex is not null; ex = ex.InnerException)
            if (ex is RecordTypeRefusedException refusal) return refusal;
        return null;
    }
}
