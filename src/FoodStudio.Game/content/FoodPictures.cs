using FoodStudio.Game.Content.Foods;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content;

/// <summary>The picture that stands for a food in menus and cards.</summary>
public static class FoodPictures
{
    public const string Fallback = "sprites/1f354";

    public static string For(FoodType foodType) => FoodCatalogue.Find(foodType)?.Art ?? Fallback;
}
