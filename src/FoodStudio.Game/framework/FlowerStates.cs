namespace FoodStudio.Game.Framework;

/// <summary>Growth states of a flower.</summary>
public enum FlowerStates
{
    nothing = 0,
    seeding = 1,
    growing = 2,
    grown = 3,
}
