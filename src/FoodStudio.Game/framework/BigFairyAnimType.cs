namespace FoodStudio.Game.Framework;

/// <summary>
/// Animation names of the big fairy's skeleton. tu_start, tu and sitdown play an animation of
/// another name: the value is what is played.
/// </summary>
public static class BigFairyAnimType
{
    public const string bukaixin = "bukaixin";
    public const string chi = "chi";
    public const string kaixin = "kaixin";
    public const string moren = "moren";
    public const string shuijiao = "shuijiao";
    public const string tu_start = "tu";
    public const string tu = "tu2";
    public const string sitdown = "tui";
    public const string youshou = "youshou";
    public const string zuoshou = "zuoshou";
}
