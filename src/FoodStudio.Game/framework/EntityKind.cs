namespace FoodStudio.Game.Framework;

/// <summary>The savable kinds the entity model creates adapters for (the save layer's kind values).</summary>
public static class EntityKind
{
    public const int Basic = 0;
    public const int Mul = 1;
    public const int RoomBase = 3;
}
