namespace FoodStudio.Game.Framework;

/// <summary>
/// Animation names of the human characters' skeletons. Some constants play an animation of another
/// name (lianhong_start, lianhong, daku, tu_start, tu): the value is what is played.
/// </summary>
public static class CharaFaceAnimType
{
    public const string bukaixin = "bukaixin";
    public const string chi = "chi";
    public const string exin = "exin";
    public const string guilian = "guilian";
    public const string huazhuang = "huazhuang";
    public const string kaixin = "kaixin";
    public const string kaixin2 = "kaixin2";
    public const string lianhong_start = "lianhong";
    public const string lianhong = "lianhong2";
    public const string moren = "moren";
    public const string daku = "nishui";
    public const string shuijiao = "shuijiao";
    public const string tu_start = "tu";
    public const string tu = "tu2";
    public const string tupaopao = "tupaopao";
    public const string xiangchangzui = "xiangchangzui";
    public const string xihuan = "xihuan";
}
