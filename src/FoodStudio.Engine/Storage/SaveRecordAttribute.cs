namespace FoodStudio.Engine.Storage;

/// <summary>
/// Marks a record class the save store may write and re-create by its type name; found by
/// <see cref="SaveTypes.AllowTypesIn"/>. The name defaults to the class name.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class SaveRecordAttribute : Attribute
{
    public SaveRecordAttribute(string? name = null) => Name = name;

    public string? Name { get; }
}
