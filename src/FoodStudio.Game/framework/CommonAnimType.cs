namespace FoodStudio.Game.Framework;

/// <summary>The face animation kinds a character can be asked to play.</summary>
public enum CommonAnimType
{
    none = 0,
    moren = 1,
    bukaixin = 2,
    kaixin = 3,
}
