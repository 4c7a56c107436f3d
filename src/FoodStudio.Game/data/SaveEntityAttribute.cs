namespace FoodStudio.Game.Data;

/// <summary>Names an adapter class; declared for kinds' registration but attached to nothing.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = false)]
public sealed class SaveEntityAttribute : Attribute
{
    public readonly Type type;

    public SaveEntityAttribute(Type type) => this.type = type;
}
