namespace FoodStudio.Game.Framework;

/// <summary>Kept empty: a home for binary helpers the game has not needed.</summary>
public static class BinaryHelper
{
}
