using Newtonsoft.Json.Serialization;

namespace FoodStudio.Engine.Storage;

/// <summary>Maps "$type" names to classes through <see cref="SaveTypes"/> only; the assembly part is ignored.</summary>
internal sealed class SaveTypeBinder : ISerializationBinder
{
    public static readonly SaveTypeBinder Instance = new();

    public Type BindToType(string? assemblyName, string typeName) =>
        SaveTypes.TypeFor(typeName) ?? throw new RecordTypeRefusedException(typeName);

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        // Writing a name we would refuse to read back would lose the record on the next load.
        typeName = SaveTypes.NameFor(serializedType) ?? throw new InvalidOperationException(
            $"{serializedType.FullName} must be allowed with SaveTypes.Allow before it is saved in place of a base type.");
    }
}
