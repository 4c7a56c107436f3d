namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>The click names the module raises on <see cref="CPNSData.OnLogEvent"/>.</summary>
public static class CPClickNames
{
    public const string StartHot = "弹窗推荐按钮点击次数";
    public const string StartFeatured = "热门推荐按钮点击次数";
    public const string DetailNewGame = "更新位置的点击次数";
    public const string DetailFeatured = "热门推荐的点击次数";
    public const string StartItem = "外推荐{0}位置的点击次数";
    public const string DetailItem = "内推荐{0}位置的点击次数";
    public const string Setting = "设置按钮的点击次数";
    public const string Contact = "联系我们按钮的点击次数";
    public const string Privacy = "隐私政策按钮的点击次数";
    public const string PrivacyOptions = "隐私选项按钮的点击次数";

    /// <summary>Detail-page places past this one count no click.</summary>
    public const int LastCountedDetailPlace = 7;
}
