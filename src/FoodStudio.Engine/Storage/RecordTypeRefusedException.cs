namespace FoodStudio.Engine.Storage;

/// <summary>A type name in save data that is not on the allow-list; the record is never created.</summary>
public sealed class RecordTypeRefusedException : Exception
{
    public RecordTypeRefusedException(string typeName)
        : base($"The class '{typeName}' is not an allowed save record.") => TypeName = typeName;

    public string TypeName { get; }
}
