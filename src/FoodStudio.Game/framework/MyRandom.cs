namespace FoodStudio.Game.Framework;

/// <summary>Kept empty: the game draws its random numbers from the world's random source.</summary>
public static class MyRandom
{
}
