namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>Which way the settings drop-down opens.</summary>
public enum ExpandDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
