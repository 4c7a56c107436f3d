namespace FoodStudio.Game.Framework;

/// <summary>Animation names of the animal characters' skeletons.</summary>
public static class CharaAnimalAnimType
{
    public const string chi = "chi";
    public const string kaixin = "kaixin";
    public const string moren = "moren";
}
