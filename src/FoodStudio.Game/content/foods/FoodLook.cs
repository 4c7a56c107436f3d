namespace FoodStudio.Game.Content.Foods;

/// <summary>A small variation of a kind's look.</summary>
public enum FoodLook
{
    Plain,
    /// <summary>A cup with a handle and steam.</summary>
    Mug,
    /// <summary>A straw drink with tapioca pearls and a domed lid.</summary>
    Pearls,
    /// <summary>A fizzy straw drink.</summary>
    Fizz,
    /// <summary>A soup in a pot with handles rather than a bowl.</summary>
    Pot,
}
