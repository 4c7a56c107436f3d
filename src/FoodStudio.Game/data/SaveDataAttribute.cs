namespace FoodStudio.Game.Data;

/// <summary>Registers a savable kind's adapter class and record class on its <see cref="EEntityType"/> member.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class SaveDataAttribute : Attribute
{
    public readonly Type entityType;
    public readonly Type dataType;

    public SaveDataAttribute(Type entityType, Type dataType)
    {
        this.entityType = entityType;
        this.dataType = dataType;
    }
}
