namespace FoodStudio.Game.Framework;

/// <summary>Body shapes of characters.</summary>
public enum CharaShapeType
{
    human = 0,
    orc = 1,
    animal = 2,
}

/// <summary>Who eats a food; there is no zero member.</summary>
public enum FoodEatType
{
    human = 1,
    animal = 2,
}
