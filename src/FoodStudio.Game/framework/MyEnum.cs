namespace FoodStudio.Game.Framework;

/// <summary>Holds nothing; the shared enumerations are declared beside it.</summary>
public class MyEnum
{
}
