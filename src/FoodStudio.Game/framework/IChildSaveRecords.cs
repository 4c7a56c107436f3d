namespace FoodStudio.Game.Framework;

/// <summary>A composite's record: the stored records of its children, in child order.</summary>
public interface IChildSaveRecords
{
    IList<object?> saveDatas { get; }
}
