namespace FoodStudio.Engine.Storage;

/// <summary>
/// Stands in for a record of a class this version does not know (see <see cref="SaveTypes.KeepUnreadAs"/>):
/// it holds the record's JSON as it was read and is written back as exactly that JSON, so a version that
/// knows the class still finds the record where it was.
/// </summary>
public interface IUnreadRecord
{
    /// <summary>The class name the record was saved under.</summary>
    string UnreadClass { get; set; }

    /// <summary>The record's JSON, its own "$type" included.</summary>
    string UnreadJson { get; set; }
}
